using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Base of the widgets the player presses. It tracks whether the pointer is over it and pressed on it, and tints
/// its <see cref="TargetGraphic"/> by state (through <see cref="Graphic.TintColor"/>, so the graphic's own colour
/// stays as set). It is interactable when <see cref="Interactable"/> is set and no enabled canvas group above it
/// says otherwise. When <see cref="TargetGraphic"/> is unset at creation (<c>Awake</c>), the graphic on the same
/// object is used. The state is refreshed on <c>OnEnable</c> and reset on <c>OnDisable</c>; subclasses that
/// override these hooks call the base.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;
    [NotCopied]
    private bool _pointerInside;
    [NotCopied]
    private bool _pointerDown;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                RefreshState();
            }
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshState();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != value)
            {
                _targetGraphic = value;
                RefreshState();
            }
        }
    }

    public SelectionState CurrentState { get; private set; } = SelectionState.Normal;

    public bool IsPointerInside => _pointerInside;

    /// <summary>Pressed on and still over it.</summary>
    public bool IsPressed => _pointerInside && _pointerDown;

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
        {
            return;
        }
        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    /// <summary>Re-evaluates the state and the tint; called when anything they depend on changes.</summary>
    public void RefreshState()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPressed ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        CurrentState = state;
        if (Transition != SelectableTransition.ColorTint || _targetGraphic == null)
        {
            return;
        }
        var tint = state switch
        {
            SelectionState.Highlighted => _colors.Highlighted,
            SelectionState.Pressed => _colors.Pressed,
            SelectionState.Disabled => _colors.Disabled,
            _ => _colors.Normal,
        };
        _targetGraphic.TintColor = tint * _colors.ColorMultiplier;
    }

    protected override void Awake()
    {
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        RefreshState();
    }

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        if (_targetGraphic != null && Transition == SelectableTransition.ColorTint)
        {
            _targetGraphic.TintColor = Color.White;
        }
        CurrentState = SelectionState.Normal;
    }
}
