/*
 * Holds the wording that GameText.For picks on a Japanese device, in a static TextTable built
 * under the same check as the English one: a TextId with no text, or an empty one, stops the
 * construction. A new TextId therefore needs an entry here and in EnglishTexts before either table
 * can be built again. The two tables share ids and placeholder numbers but not layout, since line
 * breaks, spacing and word order belong to each text.
 */
namespace StarPaws.Game;

/// <summary>The Japanese texts, written for children: mostly kana, short sentences.</summary>
internal static class JapaneseTexts
{
    /// <summary>
    /// Fragments join without spaces here: ControlsOr between "S" and "K" gives "SかK", and
    /// SaveDetailsInLog has no leading space because it follows "。" directly. Values may stand
    /// anywhere in the sentence, as Format places them by number: PadButtons with "A" gives "Aボタン".
    /// The \n in the dialog texts are fixed breaks that reach the reader as written, so rewording
    /// such a text means placing them again by hand.
    /// </summary>
    public static readonly TextTable Table = new("Japanese", new Dictionary<TextId, string>
    {
        [TextId.GoalBanner] = "ゴール！",
        [TextId.TouchPrompt] = "クリックかスペースキーをおしてね",
        [TextId.PauseTitle] = "ポーズ",
        [TextId.PauseResume] = "つづける",

        [TextId.ControlsOr] = "か",
        [TextId.PadButtons] = "{0}ボタン",
        [TextId.HintJump] = "ジャンプ：{0}",
        [TextId.HintItem] = "アイテム：{0}",
        [TextId.HowToJump] = "ジャンプ：1Pは{0}、2Pは{1}、パッドは{2}。",
        [TextId.HowToItem] = "アイテム：1Pは{0}、2Pは{1}、パッドは{2}。",
        [TextId.EachPlayer] = "1Pは{0}、2Pは{1}",

        [TextId.ResultTitle] = "けっか",
        [TextId.ResultCoinsWon] = "もらったコイン",
        [TextId.ResultCoinBalance] = "もっているコイン",
        [TextId.ResultNextStage] = "つぎのステージ",
        [TextId.ResultRetry] = "もういちど",
        [TextId.ResultHome] = "ホーム",
        [TextId.ResultChooseAnimals] = "どうぶつをえらぶ",
        [TextId.ResultVideoBonus] = "どうがをみる",
        [TextId.ResultWinner] = "のかち！",
        [TextId.ResultPlayer1] = "1P",
        [TextId.ResultPlayer2] = "2P",

        [TextId.DialogOk] = "OK",
        [TextId.DialogClose] = "とじる",
        [TextId.NextLevelTitle] = "おめでとう",
        [TextId.NextLevelMessage] = "あたらしいレベルが\nあそべるようになったよ！",
        [TextId.Win3CoinMessage] = "おなじステージで\n3回1位になった\nごほうびで\n{0} コイン ゲット",
        [TextId.VideoErrorTitle] = "通信異常",
        [TextId.VideoErrorMessage] = "通信に異常がありました。\n通信状態を確認して下さい。",
        [TextId.ParentCheckTitle] = "おうちの人へ",
        [TextId.ParentCheckQuestion] = "こたえをえらんでね",

        [TextId.SaveOffCannotOpen] = "セーブデータをひらけませんでした（読むけんげんがないか、ふつうのファイルではありません）。ファイルはそのまま残してあります。こんかいは新しいデータであそべますが、セーブはされません。\nフォルダー: {0}",
        [TextId.SaveOffCannotSetAside] = "セーブデータを読み込めず、べつのなまえで残すこともできませんでした。ファイルはそのまま残してあります。こんかいは新しいデータであそべますが、セーブはされません。\nフォルダー: {0}",
        [TextId.SaveOffCannotSetAsideBackupInPlay] = "セーブデータを読み込めず、べつのなまえで残すこともできませんでした。ファイルはそのまま残してあります。こんかいはひとつ前のセーブデータであそべますが、セーブはされません。\nフォルダー: {0}",
        [TextId.SaveOffBackupCannotSetAside] = "ひとつ前のセーブデータ（PDATA.bin.bak）も使えず、べつのなまえで残すこともできませんでした。ファイルはそのまま残してあります。こんかいは新しいデータであそべますが、セーブはされません。\nフォルダー: {0}",
        [TextId.SaveOffFolderUnreachable] = "セーブデータのフォルダーにアクセスできませんでした（ひらくけんげんがないか、フォルダーではありません）。ファイルはそのまま残してあります。こんかいは新しいデータであそべますが、セーブはされません。\nフォルダー: {0}",
        [TextId.SaveBlocked] = "セーブはオフになっています。こんかいのしんこうはセーブされません。",
        [TextId.SaveWriteFailed] = "セーブできませんでした。前のセーブからあとのしんこうはのこっていません。{0}\nフォルダー: {1}",
        [TextId.SaveBackupFailed] = "セーブはできましたが、よびのコピー（PDATA.bin.bak）をこうしんできませんでした。{0}\nフォルダー: {1}",
        [TextId.SaveDetailsInLog] = "くわしくは {0} にあります。",
        [TextId.SaveRestoredFromBackup] = "セーブデータを読み込めなかったため、ひとつ前のセーブデータを使います。読めなかったファイルは「{0}」として残してあります。",
        [TextId.SaveStartedNew] = "セーブデータを読み込めなかったため、新しいデータで始めます。読めなかったファイルは「{0}」として残してあります。",
        [TextId.SaveMissingRestoredFromBackup] = "セーブデータ（PDATA.bin）が見つからなかったため、ひとつ前のセーブデータを使います。",
        [TextId.SaveMissingStartedNew] = "セーブデータ（PDATA.bin）が見つからず、ひとつ前のセーブデータも使えなかったため、新しいデータで始めます。",
        [TextId.SaveBackupKeptAside] = "ひとつ前のセーブデータ（PDATA.bin.bak）は使えませんでした。そのまま「{0}」として残してあります。\nフォルダー: {1}",
    });
}
