/*
 * Selects the folder convention in DataFolder.For, where Unix takes the default branch.
 */
namespace Tombel.Platform;

internal enum DataFolderSystem
{
    Unix,
    Windows,
    MacOS,
}
