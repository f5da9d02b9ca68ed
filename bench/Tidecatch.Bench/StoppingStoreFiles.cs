using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>
/// The files of the child the kill run kills, stopped at a chosen step of its saving: before a flush, a rename
/// or a delete, or half way through writing a file. It says where it stopped and waits there to be killed, so
/// the kill lands exactly there, however fast or slow the machine is.
/// </summary>
internal sealed class StoppingStoreFiles(IStoreFiles inner, int stopAt, TextWriter output) : IStoreFiles
{
    private int steps;

    public byte[]? Read(string path, int limit) => inner.Read(path, limit);

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        if (Reached())
        {
            inner.Write(path, content[..(content.Length / 2)]);
            Stop($"half way through writing {Path.GetFileName(path)}");
        }
        inner.Write(path, content);
    }

    public void FlushToDisk(string path)
    {
        if (Reached()) Stop($"before flushing {Path.GetFileName(path)}");
        inner.FlushToDisk(path);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (Reached()) Stop($"before moving {Path.GetFileName(source)} to {Path.GetFileName(destination)}");
        inner.Move(source, destination, overwrite);
    }

    public void FlushFolder(string path)
    {
        if (Reached()) Stop("before flushing the folder");
        inner.FlushFolder(path);
    }

    public void Delete(string path)
    {
        if (Reached()) Stop($"before deleting {Path.GetFileName(path)}");
        inner.Delete(path);
    }

    private bool Reached() => ++steps == stopAt;

    private void Stop(string where)
    {
        output.WriteLine($"stopped at step {steps}, {where}");
        output.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
