using Xunit;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Race;

/// <summary>The game's layers are one fixed table: the same numbers in every run, whatever asks first, and no layer made up by a typing slip.</summary>
public class LayerTableTests
{
    [Fact]
    public void A_name_outside_the_table_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => Layers.NameToLayer("GrondLayer"));
        Assert.Contains("\"GrondLayer\"", e.Message);
        Assert.Throws<ArgumentException>(() => Layers.Mask(RunnerLayers.Ground, "GrondLayer"));
    }
}
