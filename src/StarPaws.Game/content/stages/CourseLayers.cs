namespace StarPaws.Game.Content.Stages;

/// <summary>Tags, collision layers and drawing orders of the course.</summary>
internal static class CourseLayers
{
    public const string GroundTag = "GroundTag";
    public const string ItemTag = "ItemTag";
    public const string StarTag = "StarTag";
    /// <summary>Ground pads; runners' own contact handling ignores the tag, the pad acts itself.</summary>
    public const string GroundActionTag = "GroundActionTag";
    public const string GroundLayer = "GroundLayer";
    public const string DefaultLayer = "Default";

    // Drawing orders, back to front; runners draw at 20.
    public const int FarOrder = -100;
    public const int NearOrder = -90;
    public const int DecorationOrder = -20;
    public const int SignOrder = -15;
    public const int SignNumberOrder = -14;
    /// <summary>The inside of holes (three orders: shaft, far wall, rim and side faces), just behind the ground.</summary>
    public const int PitOrder = -13;
    public const int GroundOrder = -10;
    public const int GroundEdgeOrder = -9;
    /// <summary>Pads lie on the ground, in front of its edge lines.</summary>
    public const int PadOrder = -8;
    public const int PickupOrder = 10;
}
