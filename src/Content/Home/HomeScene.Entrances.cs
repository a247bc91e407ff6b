using Engine.UI;
using Game.Home;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Seconds a full-screen panel takes to fade in as it opens.</summary>
    const float PanelFadeSeconds = 0.2f;

    /// <summary>Every full-screen panel fades in as it opens, unless its alpha group already serves something else.</summary>
    static void PanelEntrances(PanelManager manager)
    {
        foreach (var panel in manager.listPanel)
        {
            if (panel == null || panel.GetComponent<CanvasGroup>() != null) continue;
            panel.canvasG = panel.gameObject.AddComponent<CanvasGroup>();
            panel.effector = panel.gameObject.AddComponent<PanelEffector>();
            panel.effector.fadeInDuration = PanelFadeSeconds;
        }
    }

    /// <summary>The press effect on <paramref name="button"/>, in place of its own.</summary>
    static Shrink PressShrink(Button button)
    {
        button.pressedScale = 1f;
        return button.gameObject.AddComponent<Shrink>();
    }
}
