namespace StarPaws.Game.Progress;

/// <summary>
/// What the save asks of the run it belongs to: the save file's fixed settings, and the hook the
/// save stress tool uses to hear each change a save makes to the disk. The run's services give
/// both; a host without them saves with the settings file beside the program and no hook.
/// </summary>
public interface ISaveRun
{
    SaveSettings SaveSettings { get; }

    Action<string>? SaveStepDone { get; }
}
