using System.Buffers;
using System.Collections.ObjectModel;
using System.Globalization;
using Tidecatch.Engine.Device;

namespace Tidecatch.Engine.Storage;

/// <summary>
/// A store kept in one JSON file, written through on every change. Each save writes a new temporary file
/// beside it, flushes that to disk, turns the previous file into the backup (<c>.bak</c>), renames the
/// temporary file into place and flushes the folder, so at every instant the file or its backup holds a
/// whole store, and a link planted at the temporary name is replaced, never written through.
/// Loading and saving never throw: broken files are set aside and logged, and when the disk refuses
/// a save the store carries on in memory.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> entries = new(StringComparer.Ordinal);
    private readonly IStoreFiles files;
    private readonly ILog log;
    private readonly ArrayBufferWriter<byte> buffer = new();
    private System.Text.Json.Utf8JsonWriter? writer;

    // Whether the file at Path is one this store loaded or wrote; only such a file may become the backup.
    private bool fileHoldsStore;

    // Whether the last save failed, so memory holds changes the disk has not taken.
    private bool saveFailing;

    // Open batches, and whether one of them holds a change not yet saved.
    private int batchDepth;
    private bool batchChanged;

    public JsonFileStore(string path, ILog log)
        : this(path, log, DiskStoreFiles.Instance)
    {
    }

    internal JsonFileStore(string path, ILog log, IStoreFiles files)
    {
        Path = path;
        BackupPath = path + ".bak";
        TempPath = path + ".tmp";
        this.log = log;
        this.files = files;
        Entries = new ReadOnlyDictionary<string, StoredValue>(entries);
        Load();
    }

    public string Path { get; }

    public string BackupPath { get; }

    internal string TempPath { get; }

    public IReadOnlyDictionary<string, StoredValue> Entries { get; }

    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var stored) && stored.TryGetWholeNumber(out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        entries.TryGetValue(key, out var stored) ? stored.AsFloat() : fallback;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Float(value));

    private void Set(string key, StoredValue value)
    {
        if (!saveFailing && entries.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        entries[key] = value;
        if (batchDepth > 0)
        {
            batchChanged = true;
            return;
        }
        Save();
    }

    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (--batchDepth > 0 || !batchChanged) return;
        batchChanged = false;
        Save();
    }

    private sealed class BatchScope(JsonFileStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch();
        }
    }

    private void Save()
    {
        try
        {
            buffer.ResetWrittenCount();
            writer ??= StoreFileFormat.NewWriter(buffer);
            writer.Reset(buffer);
            StoreFileFormat.Write(writer, entries);
            files.Write(TempPath, buffer.WrittenSpan);
            files.FlushToDisk(TempPath);
            if (fileHoldsStore)
            {
                files.Move(Path, BackupPath, overwrite: true);
                fileHoldsStore = false;
            }
            files.Move(TempPath, Path, overwrite: true);
            fileHoldsStore = true;
            files.FlushFolder(Path);
        }
        catch (Exception e)
        {
            // A full disk leaves a short temporary file behind; the old file or its backup still holds the store.
            files.Delete(TempPath);
            if (!saveFailing)
            {
                saveFailing = true;
                log.Error($"progress cannot be saved to {Path} ({e.Message}); playing on with progress kept in memory only");
            }
            return;
        }
        if (saveFailing)
        {
            saveFailing = false;
            log.Info($"progress is saved again to {Path}");
        }
    }

    private void Load()
    {
        var mainMissing = false;
        switch (TryLoad(Path))
        {
            case StoreLoadResult.Loaded:
                fileHoldsStore = true;
                return;
            case StoreLoadResult.Missing:
                mainMissing = true;
                break;
        }

        switch (TryLoad(BackupPath))
        {
            case StoreLoadResult.Loaded:
                log.Info(mainMissing
                    ? $"progress file {Path} is missing; progress restored from the backup {BackupPath}"
                    : $"progress restored from the backup {BackupPath}");
                return;
            case StoreLoadResult.Broken:
                log.Info($"progress starts empty: neither {Path} nor its backup could be used");
                return;
        }
        if (!mainMissing)
        {
            log.Info($"progress starts empty: {Path} could not be used and there is no backup");
        }
    }

    private StoreLoadResult TryLoad(string path)
    {
        string failure;
        var skipped = new List<(string Key, string Reason)>();
        try
        {
            var content = files.Read(path, StoreFileFormat.MaxBytes);
            if (content is null)
            {
                return StoreLoadResult.Missing;
            }
            if (StoreFileFormat.TryParse(content, entries, skipped, out failure))
            {
                foreach (var (key, reason) in skipped)
                {
                    log.Error($"progress file {path}: key \"{key}\" is ignored because {reason}");
                }
                return StoreLoadResult.Loaded;
            }
        }
        catch (Exception e)
        {
            entries.Clear();
            failure = $"it cannot be read ({e.Message})";
        }

        SetAside(path, failure);
        return StoreLoadResult.Broken;
    }

    private void SetAside(string path, string failure)
    {
        var brokenPath = $"{path}.broken-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        try
        {
            files.Move(path, brokenPath, overwrite: false);
            log.Error($"progress file {path} cannot be used because {failure}; it is set aside as {brokenPath}");
        }
        catch (Exception e)
        {
            log.Error($"progress file {path} cannot be used because {failure}; it could not be set aside either ({e.Message})");
        }
    }
}
