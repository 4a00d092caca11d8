namespace Engine;

/// The platforms code may branch on. This runtime always runs as Desktop, which takes the
/// Android paths wherever code tells the two mobile platforms apart (see
/// `ApplicationInfo.BehavesAsAndroid`).
public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}
