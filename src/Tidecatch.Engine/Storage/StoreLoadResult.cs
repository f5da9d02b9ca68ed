/*
 * Anything but Loaded for the main file makes JsonFileStore try the backup.
 */
namespace Tidecatch.Engine.Storage;

internal enum StoreLoadResult
{
    Missing,
    Loaded,
    Broken,
}
