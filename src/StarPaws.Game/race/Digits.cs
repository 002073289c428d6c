namespace StarPaws.Game.Race;

/// <summary>Decimal texts of small counts, made once, so showing a count allocates nothing.</summary>
public static class Digits
{
    private static readonly string[] Small = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    public static string Of(int n) => n >= 0 && n < Small.Length ? Small[n] : n.ToString();
}
