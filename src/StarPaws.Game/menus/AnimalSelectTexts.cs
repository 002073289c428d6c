namespace StarPaws.Game;

/// <summary>The fixed texts of the animal select, one table per language, with the 24 animals' names in kind order.</summary>
public sealed record AnimalSelectTexts(string Play, string Buy, string Video, string Feed, string Present, string Affection, string SpeedUp, string[] Names)
{
    public static readonly AnimalSelectTexts Japanese = new("けってい", "かう", "どうがで おためし", "エサをあげる", "プレゼント！", "なかよし", "スピードアップ！",
        new[]
        {
            "うさぎ", "りす", "ねずみ", "カピバラ", "やぎ", "ビーバー", "インパラ", "アルマジロ", "アリクイ", "ぶた", "ヌー", "バク",
            "しまうま", "ゴリラ", "チーター", "くま", "しか", "うし", "うま", "らくだ", "かば", "さい", "きりん", "ぞう",
        });

    public static readonly AnimalSelectTexts English = new("Play", "Buy", "Try with a video", "Feed", "Present!", "Friendship", "SPEED UP!",
        new[]
        {
            "Rabbit", "Squirrel", "Mouse", "Capybara", "Goat", "Beaver", "Impala", "Armadillo", "Anteater", "Pig", "Gnu", "Tapir",
            "Zebra", "Gorilla", "Cheetah", "Bear", "Deer", "Cow", "Horse", "Camel", "Hippo", "Rhinoceros", "Giraffe", "Elephant",
        });

    public static AnimalSelectTexts For(bool japanese) => japanese ? Japanese : English;

    /// <summary>The labels of the five size tabs, the same in both languages.</summary>
    public static readonly string[] SizeTabs = { "SS", "S", "M", "L", "LL" };
}
