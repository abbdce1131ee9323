using SwingHome.Game.ui;

namespace SwingHome.Game.scene;

/// <summary>The level-end reward panels, built in drawing order so that a panel opened over another covers it.</summary>
public static class RewardPanels
{
    /// <summary>Builds every reward panel, closed, under <paramref name="canvas"/>; returns them for the panel root's list.</summary>
    public static IReadOnlyList<UIBase> Build(Transform canvas) =>
    [
        WishPageScene.Build(canvas),
        GetColorBallPanelScene.Build(canvas),
        SynColorPanelScene.Build(canvas),
        GetColorPanelScene.Build(canvas),
        HBPanelScene.Build(canvas),
    ];
}
