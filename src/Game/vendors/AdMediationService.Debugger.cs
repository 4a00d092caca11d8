using Engine;

namespace Game.Vendors;

public sealed partial class AdMediationService
{
    private MediationDebuggerScreen? _debugger;

    /// The debugger screen on screen, or null.
    public MediationDebuggerScreen? Debugger => _debugger == null ? null : _debugger;

    /// Opens the debugger screen, a live list of the units and their states; while it is open
    /// a second call keeps it.
    public void ShowMediationDebugger()
    {
        if (_channel.RecordIfInitialised(IsInitialized, "ShowMediationDebugger") && _debugger == null)
        {
            _debugger = MediationDebuggerScreen.Open(this);
        }
    }

    /// One line per unit, in order of first use: full-screen units, then banners.
    internal IEnumerable<string> DebuggerLines()
    {
        foreach (var unit in _units)
        {
            yield return $"{unit.Kind}  {ServiceRecorder.Redact(unit.Id)}  {ServiceRecorder.NameOf(unit.State)}";
        }
        foreach (var id in _banners.Keys)
        {
            yield return $"Banner  {ServiceRecorder.Redact(id)}  {(IsBannerVisible(id) ? "shown" : "hidden")}";
        }
    }
}
