namespace StarPaws.Game;

/// <summary>
/// The one place the menus ask for the parent check before settings and outside pages. The
/// answer is 1 when the check was passed and 0 when it was closed. The check's dialog comes with
/// the game's dialogs; until it is connected here the check counts as passed at once.
/// </summary>
internal static class MenuParentCheck
{
    public static void Request(Action<int> callBack) => callBack(1);
}
