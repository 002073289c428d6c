using StarPaws.Engine;

namespace StarPaws.Game;

// Placeholder: the race camera's follow component is being written.
public sealed partial class SmoothCameraScript : Component
{
}
