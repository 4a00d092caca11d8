using Com.Kelbrin.Utility;
using Engine;

namespace Game.Content;

/// Puts the framework into a world: the service holder template "ZanTools" and the
/// before-first-scene hook that instantiates it. Call it before `Host.Start`.
public static class FrameworkContent
{
    public static void Install(World world)
    {
        world.Resources.AddTemplate(ZanAutoSupportClass.TemplateName, ZanToolsTemplate.Build);
        world.StartupHooks.Add(ZanAutoSupportClass.OnBeforeSceneLoadRuntimeMethod);
    }
}
