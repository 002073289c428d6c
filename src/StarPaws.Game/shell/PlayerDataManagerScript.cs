using StarPaws.Engine;

namespace StarPaws.Game;

// Placeholder so the race can be built while the save record is written; replaced by the full manager.
public sealed partial class PlayerDataManagerScript : SingletonComponent<PlayerDataManagerScript>
{
}
