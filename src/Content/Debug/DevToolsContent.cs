using Engine;

namespace Content.Debug;

/// <summary>The developer tools' content: the cheat panel put into each scene as it loads (only with --dev), the floor editor and the panel's gallery page.</summary>
public static class DevToolsContent
{
    public static void Register()
    {
        SceneManager.sceneLoaded += static _ => CheatPanelScreen.Build();
        FloorEditorScene.Register();
        CheatPanelGallery.Register();
    }
}
