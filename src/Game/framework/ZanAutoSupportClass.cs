using Engine;

namespace Com.Kelbrin.Utility;

/// Puts the persistent service holder in place before the first scene loads, so every scene
/// finds the services.
public static class ZanAutoSupportClass
{
    public const string TemplateName = "ZanTools";

    /// The before-first-scene hook: instantiates the template "ZanTools" as "ZanTools"; the
    /// holder's own creation hook registers it. Without the template nothing can run, which
    /// is logged as an error.
    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        var template = Resources.Load<GameObject>(TemplateName);
        if (template == null)
        {
            Log.Error($"the service holder template \"{TemplateName}\" is missing from the resources; the framework's services are unavailable");
            return;
        }
        var holder = EngineObject.Instantiate(template);
        holder.Name = TemplateName;
    }
}
