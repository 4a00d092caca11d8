/*
 * Names the fixed errors that failed loads and shows report.
 */
namespace Game.Vendors;

/// Why a load or a display failed.
public sealed record AdError(int Code, string Message)
{
    public static AdError NoFill { get; } = new(204, "No fill");

    public static AdError NotReady { get; } = new(-24, "Ad not ready");

    /// <summary>
    /// Readiness is checked first, so an unloaded unit gets `NotReady` instead.
    /// </summary>
    public static AdError AlreadyShowing { get; } = new(-23, "Another full-screen ad is on screen");

    /// <summary>
    /// The loaded ad is already spent by then.
    /// </summary>
    public static AdError DisplayFailed { get; } = new(-5001, "Ad failed to display");
}
