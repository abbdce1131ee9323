using System.Globalization;

namespace SwingHome.Game.core;

/// <summary>
/// Fits the camera's vertical field of view to the screen at creation (<c>Awake</c>): a screen narrower than the
/// reference gets a wider view, in proportion to the two aspect ratios.
/// </summary>
public sealed class CameraAuto : Component
{
    /// <summary>The field of view designed for the reference screen, degrees.</summary>
    public float camInitSize = 60f;

    public float screne_width = 1080f;

    public float screne_height = 1920f;

    public float auto_size;

    public float auto_width;

    public float auto_height;

    protected override void Awake()
    {
        auto_width = Screen.Width;
        auto_height = Screen.Height;
        auto_size = FitFieldOfView(camInitSize, screne_width, screne_height, auto_width, auto_height);
        Log.Info(auto_size.ToString(CultureInfo.InvariantCulture));
        if (GetComponent<Camera>() is { } cam)
        {
            cam.FieldOfView = auto_size;
        }
    }

    /// <summary>The designed view scaled by the reference aspect over the actual one; the designed view when
    /// either size is empty.</summary>
    public static float FitFieldOfView(float designed, float refWidth, float refHeight, float width, float height)
    {
        if (refHeight <= 0f || width <= 0f || height <= 0f)
        {
            return designed;
        }
        return designed * (refWidth / refHeight) / (width / height);
    }
}
