/*
 * Names the ways the game opens the red-packet panel, so that tests can refer to a caller instead
 * of repeating its arguments. Open passes a row's values to Show and, for an envelope, presses the
 * open button as well, so the packet is open on return if its ad completes at once.
 */
namespace SwingHome.Game.Tests.features;

/// <summary>One opener of the red-packet panel: the arguments its row of the callers table passes.</summary>
public sealed record PacketRow(string Name, string Point, bool NeedOpen, bool Double, float Hbnum, float MinBei, float MaxBei)
{
    /// <summary>
    /// The only row that starts as a closed envelope.
    /// </summary>
    public static readonly PacketRow LevelWon = new("level won", "", true, true, 2, 1, 1);
    public static readonly PacketRow Wish = new("wish", "wish", false, true, 2, 0.5f, 2);
    public static readonly PacketRow SignHb = new("sign hb", "sign", false, true, 1, 1, 2);
    public static readonly PacketRow SignSphb = new("sign sphb", "sign", false, true, 1, 2, 4);
    public static readonly PacketRow Dividend = new("dividend", "fenhong", false, true, 2, 1, 2);
    public static readonly PacketRow WheelBig = new("wheel 2", "", false, false, 2, 1, 1);
    public static readonly PacketRow WheelSmall = new("wheel 0.5", "", false, false, 0.5f, 1, 1);
    public static readonly PacketRow RainCaught = new("rain caught", "", false, false, 1, 1, 1);
    public static readonly PacketRow RainNone = new("rain none", "", false, true, 0, 1, 1);

    /// <summary>
    /// Must stay below the rows: static fields are initialised in textual order, and a row declared
    /// later would be null here.
    /// </summary>
    public static readonly PacketRow[] All = [LevelWon, Wish, SignHb, SignSphb, Dividend, WheelBig, WheelSmall, RainCaught, RainNone];

    public override string ToString() => Name;

    /// <summary>Opens the panel as this caller does; an envelope is opened with the open button.</summary>
    internal void Open(RewardFixture f, Action? action = null)
    {
        f.Packet.Show(Point, "", NeedOpen, Double, false, null, action, null, Hbnum, MinBei, MaxBei);
        // Lets the panel process the opening for a frame before the button is pressed.
        f.Rt.Tick();
        if (NeedOpen)
        {
            f.Press(f.Packet.openBtn);
        }
    }
}
