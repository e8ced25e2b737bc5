using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A shell script a test writes and then runs. On Unix the file is written by a child process, never by the test
/// process: while the test process holds a file open for writing, every program another test starts in that moment
/// inherits the open file until it has started, and running the script then fails with "Text file busy".
/// </summary>
public static class ExecutableScript
{
    /// <summary>Writes <paramref name="body"/> under a <c>#!/bin/sh</c> line to <paramref name="path"/>, executable by its owner.</summary>
    public static string Write(string path, string body)
    {
        var text = $"#!/bin/sh\n{body}\n";
        if (OperatingSystem.IsWindows())
        {
            File.WriteAllText(path, text);
            return path;
        }
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-c", "cat > \"$1\" && chmod 700 \"$1\"", "sh", path }) start.ArgumentList.Add(argument);
        using var writer = Process.Start(start) ?? throw new IOException("/bin/sh did not start.");
        writer.StandardInput.Write(text);
        writer.StandardInput.Close();
        var error = writer.StandardError.ReadToEnd();
        writer.WaitForExit();
        return writer.ExitCode == 0 ? path : throw new IOException($"The script {path} could not be written: {error}");
    }
}
