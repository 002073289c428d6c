using Xunit;

namespace StarPaws.Tests.Beds;

/// <summary>
/// Tests whose races meet the race manager through its static instance (BattleManagerScript.Instance,
/// and the switch that lets the computer drive the players' runners) run one at a time, while every
/// other test runs beside them: two races side by side would hand their effects and pool returns to
/// each other's manager. The collection goes once the race manager is found through its scene.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaceManagerCollection
{
    public const string Name = "Race manager";
}
