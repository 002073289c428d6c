namespace StarPaws.Game;

/// <summary>Tags, collision layers and drawing orders of the course.</summary>
internal static class CourseLayers
{
    public const string GroundTag = "GroundTag";
    public const string ItemTag = "ItemTag";
    public const string StarTag = "StarTag";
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
    public const int PickupOrder = 10;
}
