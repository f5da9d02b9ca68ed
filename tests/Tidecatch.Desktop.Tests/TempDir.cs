namespace Tidecatch.Desktop.Tests;

/// <summary>A fresh folder under the temporary folder for one test, removed with everything in it afterwards.</summary>
internal sealed class TempDir(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
