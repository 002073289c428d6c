namespace StarPaws.Tests.Beds;

/// <summary>
/// The trait on tests that start programs, open windows or kill processes, or grind through
/// thousands of cases: seconds each, where the others take milliseconds. A developer runs the
/// quick rest alone with <c>dotnet test StarPaws.slnx --filter "Speed!=Slow"</c>.
/// </summary>
internal static class Speed
{
    public const string Trait = "Speed";
    public const string Slow = "Slow";
}
