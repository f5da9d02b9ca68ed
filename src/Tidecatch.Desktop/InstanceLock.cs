using System.Globalization;
using System.Text;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// One game per data folder: the running game holds an exclusive lock on a small file in the folder, which the
/// system drops with the process however it ends, so a killed game never leaves the save locked. A second start
/// finds the lock taken and leaves a note asking the running game to bring its window forward.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tidecatch.lock";
    public const string ForwardName = "tidecatch.forward";

    private const long ForwardCheckMilliseconds = 250;

    private readonly FileStream stream;
    private readonly string forwardPath;
    private long nextForwardCheck;

    private InstanceLock(FileStream stream, string folder)
    {
        this.stream = stream;
        forwardPath = Path.Combine(folder, ForwardName);
    }

    /// <summary>What became of the attempt to take the folder's lock.</summary>
    public enum Outcome
    {
        Taken,
        HeldByAnother,
        /// <summary>The folder refuses the lock file (read-only, missing): the game plays on without a lock.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="folder"/>; null unless <paramref name="outcome"/> is Taken.</summary>
    public static InstanceLock? TryTake(string folder, out Outcome outcome, out string? why)
    {
        var path = Path.Combine(folder, FileName);
        why = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Never open through a link someone else left at the name: the lock is a file of our own.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            // An exclusive share is a whole-file lock the system holds for this process (flock on Unix).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            try
            {
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // The process id is only a note for people; the lock is what counts.
            }
            outcome = Outcome.Taken;
            // A note left for a game that has since ended is no request to this one.
            SafeFiles.TryDelete(Path.Combine(folder, ForwardName));
            return new InstanceLock(stream, folder);
        }
        catch (IOException e) when (IsHeldElsewhere(path, e))
        {
            outcome = Outcome.HeldByAnother;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            outcome = Outcome.Unavailable;
            return null;
        }
    }

    /// <summary>Leaves the running game the note that asks it to come forward.</summary>
    public static void AskForward(string folder)
    {
        try
        {
            using var note = SafeFiles.CreateNew(Path.Combine(folder, ForwardName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The running game then stays where it is; the second start still ends.
        }
    }

    /// <summary>True once for each note a second start left; looks a few times a second at most.</summary>
    public bool TakeForwardRequest()
    {
        var now = Environment.TickCount64;
        if (now < nextForwardCheck) return false;
        nextForwardCheck = now + ForwardCheckMilliseconds;
        if (!File.Exists(forwardPath)) return false;
        SafeFiles.TryDelete(forwardPath);
        return true;
    }

    public void Dispose() => stream.Dispose();

    /// <summary>
    /// A lock file that is there and still cannot be opened exclusively is held by a running game; a folder that
    /// refuses us outright says so with an access error instead.
    /// </summary>
    private static bool IsHeldElsewhere(string path, IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path);
}
