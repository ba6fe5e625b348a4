namespace CreaseRush.Tests.Fuzz;

/// <summary>
/// How many generated inputs each fuzz test feeds: a few thousand in the ordinary run, a quarter of a million
/// per input kind when CREASE_RUSH_FUZZ=long.
/// </summary>
internal static class FuzzBudget
{
    public const string Variable = "CREASE_RUSH_FUZZ";

    public static bool IsLong => Environment.GetEnvironmentVariable(Variable) == "long";

    public static int Inputs(int shortRun) => IsLong ? 250_000 : shortRun;
}
