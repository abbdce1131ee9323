using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Fades and blocks a whole subtree of the canvas at once. Alphas multiply down the hierarchy; a group that does
/// not block raycasts lets the pointer through to whatever lies under its subtree; a non-interactable group makes
/// every selectable under it non-interactable. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, nothing under this group catches the pointer.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => Canvas.SetListedFlag(ref _blocksRaycasts, value);
    }

    private bool _blocksRaycasts = true;

    /// <summary>When false, selectables under this group do not react.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                NotifySelectables();
            }
        }
    }

    protected override void OnEnable()
    {
        if (!_interactable)
        {
            NotifySelectables();
        }
    }

    protected override void OnDisable()
    {
        if (!_interactable)
        {
            NotifySelectables();
        }
    }

    private void NotifySelectables()
    {
        foreach (var s in GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            s.RefreshState();
        }
    }
}
