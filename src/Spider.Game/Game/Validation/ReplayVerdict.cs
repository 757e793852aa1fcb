namespace Spider.Game.Game.Validation;
/// <summary>What a replay found: won, or the step that failed (the step count when the line ends short) and why.</summary>
public sealed record ReplayVerdict(bool Won, int Step, string Reason)
{
    public static readonly ReplayVerdict Win = new(true, -1, "won");

    public static ReplayVerdict Fail(int step, string reason) => new(false, step, reason);

    public override string ToString() => Won ? "won" : $"step {Step}: {Reason}";
}
