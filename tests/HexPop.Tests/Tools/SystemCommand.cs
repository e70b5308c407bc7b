namespace HexPop.Tests.Tools;

/// <summary>Runs a system program for a test's set-up (mounting, making device nodes), which only some machines allow.</summary>
public static class SystemCommand
{
    /// <summary>True when the program ran and exited 0; false when it failed or is not installed.</summary>
    public static bool Succeeds(string program, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        try
        {
            using var p = System.Diagnostics.Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
