namespace SwingHome.Game.data;

/// <summary>A row of the shop sheet: one piece skin or background.</summary>
public sealed class ShopConfig
{
    public int ID { get; init; }

    /// <summary>The item's name ("1", "2", ...), as stored in the record's owned lists and selections.</summary>
    public string name { get; init; } = "";

    /// <summary>"skin" or "bg"; the shop groups its rows by it.</summary>
    public string Type { get; init; } = "";

    public int Coin { get; init; }

    public int openInt { get; init; }

    public string openNum { get; init; } = "";
}
