namespace StarPaws.Game;

/// <summary>The on-screen texts of the reward-video intermission and the web page view, one table per language.</summary>
public sealed record VideoTexts(string Title, string WatchToTheEnd, string RewardEarned, string PageOpensInBrowser, string OpenInBrowser)
{
    public static readonly VideoTexts English = new(
        "Reward video", "Watch to the end for your reward", "Reward earned!",
        "This page opens in your browser", "Open in browser");

    public static readonly VideoTexts Japanese = new(
        "ごほうびどうが", "さいごまで みると ごほうびが もらえるよ", "ごほうびゲット！",
        "このページは ブラウザで ひらきます", "ブラウザで ひらく");

    public static VideoTexts For(bool japanese) => japanese ? Japanese : English;
}
