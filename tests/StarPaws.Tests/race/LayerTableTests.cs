using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>The game's layers are one fixed table: the same numbers in every run, whatever asks first, and no layer made up by a typing slip.</summary>
public class LayerTableTests
{
    [Fact]
    public void A_name_outside_the_table_is_refused_and_a_mask_holds_exactly_the_named_layers()
    {
        var e = Assert.Throws<ArgumentException>(() => Layers.NameToLayer("GrondLayer"));
        Assert.Contains("\"GrondLayer\"", e.Message);

        int mask = Layers.Mask(RunnerLayers.Ground, RunnerLayers.Block);
        Assert.Equal((1 << Layers.NameToLayer(RunnerLayers.Ground)) | (1 << Layers.NameToLayer(RunnerLayers.Block)), mask);
        Assert.Equal(RunnerLayers.Block, Layers.LayerToName(Layers.NameToLayer(RunnerLayers.Block)));
        Assert.Equal("Default", Layers.LayerToName(0));
    }
}
