using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// Shows the colour ball won on a target level and decides its colour: the first six balls of a player are the six
/// colours, colour 5 always last; after that colours are random. The accept button is wired when the panel first
/// becomes active (<c>Awake</c>).
/// </summary>
public sealed class GetColorBallPanel : UIBase
{
    public const int ColourCount = 6;

    public Button? GetBtn;

    /// <summary>The ball picture of each colour, in colour order.</summary>
    public List<Sprite?> allBall = new();

    /// <summary>The caption picture of each colour, in colour order.</summary>
    public List<Sprite?> allText = new();

    public Action? callB;

    /// <summary>The colour of the ball last shown.</summary>
    public int Colour { get; private set; } = -1;

    protected override void Awake()
    {
        GetBtn?.OnClick.AddListener(Get);
    }

    /// <summary>Gives the player a ball, shows it, and keeps <paramref name="call"/> for when the player accepts.</summary>
    public void initShow(Action? call)
    {
        callB = call;
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        Colour = info.isSix ? data.RandColor() : data.AddColor(NextFirstSetColour(info.sixGet));
        ShowPicture("TextImg", allText, Colour);
        ShowPicture("Ball", allBall, Colour);
        base.Show();
    }

    /// <summary>
    /// The next colour of the first set: a colour not received yet, never the last of those while another is left,
    /// so the set always ends with the highest colour missing.
    /// </summary>
    public static int NextFirstSetColour(IReadOnlyCollection<int> received)
    {
        var candidates = Enumerable.Range(0, ColourCount).Where(c => !received.Contains(c)).ToList();
        if (candidates.Count == 0)
        {
            // A record that holds all six but lost its flag: any colour will do.
            return GameRuntime.Current.Random.Range(0, ColourCount);
        }
        var index = candidates.Count == 1 ? 0 : GameRuntime.Current.Random.Range(0, candidates.Count - 1);
        return candidates[index];
    }

    /// <summary>Accept: after the first full set the synthesis panel opens once; then the continuation runs.</summary>
    public void Get()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        var data = GameData.Instance;
        if (data.isSix)
        {
            UIManager.Instance.Show<SynColorPanel>();
            data.isSix = false;
        }
        Hide();
        var call = callB;
        callB = null;
        call?.Invoke();
    }

    private void ShowPicture(string child, List<Sprite?> sprites, int colour)
    {
        var image = Transform.Find(child)?.GameObject.GetComponent<Image>();
        if (image == null)
        {
            return;
        }
        var sprite = colour >= 0 && colour < sprites.Count ? sprites[colour] : null;
        image.Sprite = sprite;
        if (sprite != null)
        {
            image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
    }
}
