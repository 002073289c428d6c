using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Tells which player's race camera can see the runner. It sits on an object with a renderer (the
/// runner's shadow), so it hears when a camera is about to draw it; the flags collected during one
/// drawing pass become the visibility the screen-edge markers read on the next frame.
/// </summary>
public sealed class CheckCameraInScript : Component
{
    public const string Player1CameraTag = "MainCamera";
    public const string Player2CameraTag = "Player2CameraTag";

    /// <summary>Drawn by the first / second player's camera in the last drawing pass.</summary>
    public bool[] CameraViewFlg = null!;
    /// <summary>Collected during the current pass (Cam On/Off).</summary>
    public bool[] CamOnOff = null!;

    public override void OnCreate()
    {
        CameraViewFlg = new bool[2];
        CamOnOff = new bool[2];
    }

    public override void OnAboutToDraw(Camera camera)
    {
        string tag = camera.Owner.Tag;
        if (tag == Player1CameraTag) CamOnOff[0] = true;
        else if (tag == Player2CameraTag) CamOnOff[1] = true;
    }

    public override void OnFrame()
    {
        for (int k = 0; k < 2; k++)
        {
            CameraViewFlg[k] = CamOnOff[k];
            CamOnOff[k] = false;
        }
    }
}
