using Tidecatch.Engine.Device;

namespace Tidecatch.Desktop;

/// <summary>The log: standard output and a file in the log folder (if it can be written).</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? file;

    public FileLog(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Info(string line) => Write(line);

    public void Error(string line) => Write("ERROR " + line);

    private readonly object gate = new();

    /// <summary>Lines may come from start-up work on other cores; each is written whole.</summary>
    private void Write(string line)
    {
        lock (gate)
        {
            Console.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose() => file?.Dispose();
}
