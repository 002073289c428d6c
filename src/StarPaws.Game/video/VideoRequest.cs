namespace StarPaws.Game.Video;

/// <summary>A request for a video from the first service: the test devices and the child-directed-treatment tag.</summary>
public sealed class VideoRequest
{
    public List<string> TestDevices { get; } = new();
    /// <summary>The game is for children: the request asks for treatment as child-directed.</summary>
    public bool ChildDirected { get; set; }
}
