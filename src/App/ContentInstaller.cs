using Engine;

namespace App;

/// Puts a game into a fresh world before its host starts: the build scene list, start-up
/// hooks and resources, reading and writing its files in the data folders given.
public delegate void ContentInstaller(World world, DataPaths paths);
