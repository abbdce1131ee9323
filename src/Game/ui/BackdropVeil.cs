namespace SwingHome.Game.ui;

/// <summary>
/// Keeps a panel's dark veil over the whole screen while the panel scales open or shut: the veil undoes its panel's
/// scale on itself and fades with it instead, so only the card grows and shrinks. Runs in <c>LateUpdate</c>; while
/// the panel scales, the veil is drawn a little larger than the screen, so it still covers the screen in a frame
/// where the tween (which runs after it) has moved on.
/// </summary>
public sealed class BackdropVeil : Component
{
    /// <summary>How much larger than the screen the veil is drawn while its panel scales.</summary>
    public const float Oversize = 1.25f;

    private Image? _image;
    private float _restAlpha;
    private bool _fading;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _restAlpha = _image?.Color.A ?? 1f;
    }

    protected override void LateUpdate()
    {
        if (_image == null || Transform.Parent is not { } panel)
        {
            return;
        }
        var s = panel.LocalScale.X;
        if (MathF.Abs(s - 1f) < 1e-3f)
        {
            if (_fading)
            {
                _fading = false;
                _image.Color = _image.Color with { A = _restAlpha };
            }
            _restAlpha = _image.Color.A;
            Transform.LocalScale = Vector3.One;
            return;
        }
        _fading = true;
        var k = MathF.Max(s, 0.01f);
        Transform.LocalScale = new Vector3(Oversize / k, Oversize / k, 1f);
        _image.Color = _image.Color with { A = _restAlpha * Math.Clamp(s, 0f, 1f) };
    }
}
