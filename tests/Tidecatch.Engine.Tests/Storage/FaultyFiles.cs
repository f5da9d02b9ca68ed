using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>
/// Real files with a process that can die before any step, or steps that fail. Dying tears every file
/// that was written but not flushed to disk (half its bytes survive), as a power cut would, and no
/// later step runs.
/// </summary>
internal sealed class FaultyFiles : IStoreFiles
{
    private readonly HashSet<string> unflushed = new(StringComparer.Ordinal);
    private int steps;
    private int dieAt = -1;

    public bool Dead { get; private set; }

    /// <summary>
    /// Decides, from the step's name and path (a move's destination), whether that step fails instead of running.
    /// </summary>
    public Func<string, string, Exception?>? Fault { get; set; }

    public int Writes { get; private set; }

    /// <summary>The process dies just before the given step, counted from now (0 is the next step).</summary>
    public void DieBefore(int step) => dieAt = steps + step;

    public void Die()
    {
        Dead = true;
        foreach (var path in unflushed)
        {
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }
        unflushed.Clear();
    }

    public byte[]? Read(string path, int limit)
    {
        Step(nameof(Read), path);
        return DiskStoreFiles.Instance.Read(path, limit);
    }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        Step(nameof(Write), path);
        Writes++;
        DiskStoreFiles.Instance.Write(path, content);
        unflushed.Add(path);
    }

    public void FlushToDisk(string path)
    {
        Step(nameof(FlushToDisk), path);
        DiskStoreFiles.Instance.FlushToDisk(path);
        unflushed.Remove(path);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Step(nameof(Move), destination);
        DiskStoreFiles.Instance.Move(source, destination, overwrite);
        unflushed.Remove(destination);
        if (unflushed.Remove(source))
        {
            unflushed.Add(destination);
        }
    }

    public void FlushFolder(string path)
    {
        Step(nameof(FlushFolder), path);
        DiskStoreFiles.Instance.FlushFolder(path);
    }

    /// <summary>Clean-up after a failed step: a dead process does nothing more.</summary>
    public void Delete(string path)
    {
        if (!Dead)
        {
            DiskStoreFiles.Instance.Delete(path);
        }
    }

    private void Step(string name, string path)
    {
        if (!Dead && steps++ == dieAt)
        {
            Die();
        }
        if (Dead)
        {
            throw new IOException("the process is dead");
        }
        if (Fault?.Invoke(name, path) is { } fault)
        {
            throw fault;
        }
    }
}
