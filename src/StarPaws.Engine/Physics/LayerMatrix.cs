namespace StarPaws.Engine;

/// <summary>Which of the 32 layers meet: one bit mask per layer, kept symmetric. All pairs meet at first.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] _rows = new int[32];

    public LayerMatrix() => Array.Fill(_rows, -1);

    public static bool IsLayer(int layer) => (uint)layer < 32u;

    public void Set(int a, int b, bool meet)
    {
        if (meet)
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        else
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
    }

    public bool Meet(int a, int b) => (_rows[a] & (1 << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> meets, as a bit mask.</summary>
    public int Row(int layer) => _rows[layer];
}
