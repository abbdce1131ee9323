using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// An on/off widget. A click flips <see cref="IsOn"/>; <see cref="OnValueChanged"/> runs only when the value
/// really changes. The checkmark <see cref="Graphic"/> is shown while on (through
/// <see cref="UI.Graphic.RendererAlpha"/>). In a <see cref="ToggleGroup"/> turning one on turns the others off,
/// and the last one on cannot be turned off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;
    [NotCopied]
    private readonly UIEvent<bool> _onValueChanged = new();

    public UIEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this, sendCallback: true);
                }
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Changes the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group != null)
        {
            _group.RegisterToggle(this);
            if (_isOn)
            {
                _group.NotifyToggleOn(this, sendCallback: true);
            }
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool sendCallback)
    {
        var inGroup = _group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled;
        if (inGroup && !value && !_group!.AllowSwitchOff && !_group.AnyTogglesOn(except: this))
        {
            // The last toggle on in a group that needs one stays on.
            value = true;
        }
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        if (inGroup && value)
        {
            _group!.NotifyToggleOn(this, sendCallback);
        }
        ShowGraphic();
        if (sendCallback)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic != null)
        {
            _graphic.RendererAlpha = _isOn ? 1f : 0f;
        }
    }
}
