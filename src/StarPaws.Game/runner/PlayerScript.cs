using StarPaws.Engine;

namespace StarPaws.Game;

// Placeholder so the race manager compiles while the runner is written.
public partial class PlayerScript : Component
{
}
