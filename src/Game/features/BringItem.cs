namespace SwingHome.Game.features;

/// <summary>One withdrawal amount of the savings panel; only its selection state changes.</summary>
public sealed class BringItem : Component
{
    public Text? text;

    /// <summary>The selection mark.</summary>
    public GameObject? select;

    public Button? btn;

    private Color _colour = Color.White;
    private bool _remembered;

    protected override void Awake()
    {
        Remember();
        btn?.OnClick.AddListener(Select);
    }

    /// <summary>Tells the panel, which deselects the option chosen before.</summary>
    public void Select()
    {
        if (RedPacketPanel.Instance is { } panel)
        {
            panel.SelectItem(this);
            return;
        }
        MarkSelected();
    }

    /// <summary>White label and the mark shown.</summary>
    internal void MarkSelected()
    {
        Remember();
        if (text != null)
        {
            text.Color = Color.White;
        }
        select?.SetActive(true);
    }

    public void CancelSelect()
    {
        Remember();
        if (text != null)
        {
            text.Color = _colour;
        }
        select?.SetActive(false);
    }

    // The label's own colour is kept before anything turns it white, even when selected before its first frame.
    private void Remember()
    {
        if (_remembered || text == null)
        {
            return;
        }
        _colour = text.Color;
        _remembered = true;
    }
}
