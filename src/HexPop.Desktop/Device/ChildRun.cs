namespace HexPop.Desktop.Device;

/// <summary>How a helper's run went: its exit code (-1 when a signal ended it) and what it wrote, or why it did not run to its end.</summary>
public sealed record ChildRun(int ExitCode, string Text, string? Failure);
