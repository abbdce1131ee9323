using SwingHome.Game.services;

namespace SwingHome.Game.data;

/// <summary>
/// The five configuration tables, loaded once at start-up from the CSV sheets under "Config/" and read-only
/// afterwards. Where a sheet repeats a key, its first row wins; shop rows are grouped by type in sheet order.
/// </summary>
public sealed class StaticData : CSingleton<StaticData>
{
    public const string Folder = "Config/";

    public readonly Dictionary<int, TaskConfig> taskDic = new();
    public readonly Dictionary<string, List<ShopConfig>> shopDic = new();
    public readonly Dictionary<string, AdConfig> adDic = new();
    public readonly Dictionary<int, HBConfig> hbDic = new();
    public readonly Dictionary<int, SignConfig> signDic = new();

    /// <summary>Loads every sheet. Loading again (another engine's assets) replaces the tables.</summary>
    public void InitInfo()
    {
        taskDic.Clear();
        shopDic.Clear();
        adDic.Clear();
        hbDic.Clear();
        signDic.Clear();
        foreach (var row in ConfigSheet.Load<TaskConfig>(Folder + nameof(TaskConfig)))
        {
            taskDic.TryAdd(row.Level, row);
        }
        foreach (var row in ConfigSheet.Load<AdConfig>(Folder + nameof(AdConfig)))
        {
            adDic.TryAdd(row.ID, row);
        }
        foreach (var row in ConfigSheet.Load<ShopConfig>(Folder + nameof(ShopConfig)))
        {
            if (!shopDic.TryGetValue(row.Type, out var list))
            {
                list = new List<ShopConfig>();
                shopDic.Add(row.Type, list);
            }
            list.Add(row);
        }
        foreach (var row in ConfigSheet.Load<HBConfig>(Folder + nameof(HBConfig)))
        {
            hbDic.TryAdd(row.HBLevel, row);
        }
        foreach (var row in ConfigSheet.Load<SignConfig>(Folder + nameof(SignConfig)))
        {
            signDic.TryAdd(row.day, row);
        }
    }
}
