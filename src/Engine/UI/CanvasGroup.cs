using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>Fades and blocks a whole subtree of the canvas at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, nothing under this group catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, selectables under this group do not react.</summary>
    public bool Interactable { get; set; } = true;
}
