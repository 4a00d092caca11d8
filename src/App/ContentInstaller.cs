using Engine;

namespace App;

/// Puts a game into a fresh world before its host starts: the build scene list, start-up
/// hooks and resources. The host then loads scene 0.
public delegate void ContentInstaller(World world);
