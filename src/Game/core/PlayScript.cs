using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.core;

/// <summary>
/// The level component: builds the level to be played under <see cref="root"/> (normal, check, preview and design
/// modes), rebuilds it on restart (event 114) and next level (event 115), and runs the completion check and the win
/// sequence. Registers for the two events and builds the first level when first active (<c>Start</c>).
/// </summary>
public sealed partial class PlayScript : Component
{
    private readonly Action<object?> _onRestart;
    private readonly Action<object?> _onNext;
    private bool _registered;

    /// <summary>The current level object.</summary>
    public Transform? mashRoot;

    public int levelNum;

    /// <summary>The container of the level object; hidden while the finished picture shows.</summary>
    public GameObject? root;

    /// <summary>The finished-picture display.</summary>
    public GameObject? outImg;

    /// <summary>The particle effect of the win sequence.</summary>
    public GameObject? effct;

    /// <summary>The level loaded in check mode.</summary>
    public int cheLevel;

    public bool isOver;

    public PlayScript()
    {
        _onRestart = reStart;
        _onNext = NextPoint;
    }

    protected override void Start()
    {
        EventSystem.Register(Const.reStart, _onRestart);
        EventSystem.Register(Const.NextPoint, _onNext);
        _registered = true;
        loadPoint();
    }

    protected override void OnDestroy()
    {
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.reStart, _onRestart);
            EventSystem.Cancel(Const.NextPoint, _onNext);
        }
    }

    /// <summary>Builds the level of the current mode and starts every piece with its layout entry.</summary>
    public void loadPoint()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.stopClick = false;
        isOver = false;
        ctrl.blockArr.Clear();
        if (!root)
        {
            Log.Error("PlayScript: no level root set");
            return;
        }
        if (ctrl.seePre)
        {
            LoadPlaced(withLayout: true);
            return;
        }
        if (ctrl.isDesignMode)
        {
            LoadPlaced(withLayout: false);
            return;
        }
        LoadNormal(ctrl);
    }

    /// <summary>Event 114: the same level again, from its start layout.</summary>
    public void reStart(object? o)
    {
        ReplaceLevelObject();
        loadPoint();
    }

    /// <summary>Event 115: the level of the current counter (already advanced by the main page).</summary>
    public void NextPoint(object? o)
    {
        ReplaceLevelObject();
        if (outImg)
        {
            outImg!.SetActive(false);
        }
        root?.SetActive(true);
        loadPoint();
    }

    /// <summary>The first child of the root: the level object of preview and design modes.</summary>
    private Transform? PlacedLevel => root && root!.Transform.ChildCount > 0 ? root.Transform.GetChild(0) : null;

    private void LoadPlaced(bool withLayout)
    {
        var level = PlacedLevel;
        if (level == null)
        {
            Log.Error("PlayScript: no level object under the level root");
            return;
        }
        if (!withLayout)
        {
            mashRoot = level;
            foreach (var child in level.Children.ToArray())
            {
                StartPiece(child, null);
            }
            return;
        }
        var layout = TestJson.Instance.ReadJson()?.GetLayout(level.Name);
        if (layout == null)
        {
            Log.Error($"PlayScript: the level data file has no layout {level.Name}");
            return;
        }
        mashRoot = level;
        StartWithLayout(level, layout);
        // Without the chain groups, pieces of chain index 2 and up could never lock in a preview.
        BuildChainGroups();
    }

    private void LoadNormal(GameCtrl ctrl)
    {
        var doc = TestJson.Instance.ReadJson();
        levelNum = ctrl.isChe ? cheLevel : GameData.Instance.PlayerInfo.Level;
        var layout = doc?.GetLayout(levelNum);
        if (layout == null)
        {
            levelNum = ctrl.randLevel;
            layout = doc?.GetLayout(levelNum);
        }
        var prefab = layout == null ? null : Resources.Load<Prefab>(TemplatePath(levelNum));
        if (prefab == null || !Build(levelNum, layout!, prefab))
        {
            var failed = levelNum;
            var missing = layout == null ? "layout" : prefab == null ? "template" : "pieces";
            if (!BuildFallback(doc, failed))
            {
                Log.Error($"PlayScript: no playable level (L{failed} has no {missing})");
                return;
            }
            Log.Error($"PlayScript: L{failed} has no {missing}; playing L{levelNum} instead");
            // The finished picture and later restarts follow the level actually played.
            ctrl.randLevel = levelNum;
            ctrl.isRand = true;
        }
        if (ctrl.startGuide && !PlaysGuideLevel)
        {
            // The guide only accepts a press on level 1's guide piece: on any other level it would lock the player out.
            Log.Warning($"PlayScript: {mashRoot!.Name} is played in place of level 1; no guide");
            ctrl.startGuide = false;
            EventSystem.Broadcast(Const.StopGuide, null);
        }
    }

    /// <summary>Builds the level from its template and layout; false (and nothing left) when it starts no piece.</summary>
    private bool Build(int level, runData?[] layout, Prefab prefab)
    {
        var go = prefab.Instantiate();
        go.Transform.SetParent(root!.Transform, worldPositionStays: true);
        go.Name = JsonMessage.LevelKey(level);
        levelNum = level;
        mashRoot = go.Transform;
        StartWithLayout(go.Transform, layout);
        if (GameCtrl.Instance.blockArr.Count == 0)
        {
            ReplaceLevelObject();
            return false;
        }
        BuildChainGroups();
        return true;
    }

    private void StartWithLayout(Transform level, runData?[] layout)
    {
        var count = level.ChildCount;
        if (layout.Length < count)
        {
            Log.Error($"PlayScript: layout {level.Name} has {layout.Length} entries for {count} pieces");
        }
        for (var i = 0; i < count && i < layout.Length; i++)
        {
            var entry = layout[i];
            var piece = entry?.name == null ? null : FindDirectChild(level, entry.name);
            if (piece == null)
            {
                Log.Error($"PlayScript: layout {level.Name} entry {i} names no piece ('{entry?.name}')");
                continue;
            }
            StartPiece(piece, entry);
        }
        foreach (var child in level.Children)
        {
            if (child.GameObject.GetComponent<BlockScript>() == null)
            {
                Park(child);
            }
        }
    }

    private void StartPiece(Transform piece, runData? entry)
    {
        if (piece.GameObject.GetComponent<BlockScript>() != null)
        {
            Log.Error($"PlayScript: piece {piece.Name} is started twice; keeping the first layout entry");
            return;
        }
        if (piece.GameObject.GetComponent<ConectTarget>() is not { } link)
        {
            Log.Error($"PlayScript: {piece.Name} has no ConectTarget and is not a piece");
            return;
        }
        GameCtrl.Instance.blockArr.Add(piece.GameObject);
        link.init(entry);
    }

    /// <summary>A child that the layout does not start stays frozen at home, out of the completion check.</summary>
    private static void Park(Transform child)
    {
        child.LocalPosition = Vector3.Zero;
        child.Rotation = Quaternion.Identity;
        if (child.GameObject.GetComponent<Engine.Physics.Rigidbody>() is { } rb)
        {
            rb.IsKinematic = true;
        }
    }

    private void BuildChainGroups()
    {
        var groups = new Dictionary<string, List<GameObject>>();
        foreach (var piece in GameCtrl.Instance.blockArr)
        {
            var key = (piece.GetComponent<ConectTarget>()?.cheIndex ?? -1).ToString(CultureInfo.InvariantCulture);
            if (!groups.TryGetValue(key, out var list))
            {
                list = new List<GameObject>();
                groups[key] = list;
            }
            list.Add(piece);
        }
        GameCtrl.Instance.cheBlockArr = groups;
    }

    /// <summary>Takes the old level object out at once (so nothing of it is seen or hit again) and destroys it.</summary>
    private void ReplaceLevelObject()
    {
        var ctrl = GameCtrl.Instance;
        var placed = ctrl.seePre || ctrl.isDesignMode;
        var old = placed ? PlacedLevel : mashRoot;
        mashRoot = null;
        if (old == null || !old.GameObject)
        {
            return;
        }
        var name = old.Name;
        old.GameObject.SetActive(false);
        old.SetParent(null);
        Destroy(old.GameObject);
        ctrl.blockArr.Clear();
        if (placed && root)
        {
            // A placed level cannot be rebuilt by the loader; a fresh copy of its template takes its place.
            var prefab = Resources.Load<Prefab>("Prefabs/" + name);
            if (prefab == null)
            {
                Log.Error($"PlayScript: no template Prefabs/{name} to rebuild the placed level from");
                return;
            }
            var go = prefab.Instantiate();
            go.Transform.SetParent(root!.Transform, worldPositionStays: true);
            go.Name = name;
        }
    }

    /// <summary>The first other level of the level data file that builds, in level order.</summary>
    private bool BuildFallback(JsonMessage? doc, int failed)
    {
        if (doc?.point == null)
        {
            return false;
        }
        var candidates = doc.point.Keys
            .Select(k => k.Length > 1 && k[0] == 'L' && int.TryParse(k.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1)
            .Where(n => n > 0 && n != failed)
            .OrderBy(n => n);
        foreach (var n in candidates)
        {
            if (doc.GetLayout(n) is { } layout && Resources.Load<Prefab>(TemplatePath(n)) is { } prefab && Build(n, layout, prefab))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The level built is level 1 with the piece the guide hand points at (not a replacement for it).</summary>
    public bool PlaysGuideLevel => mashRoot != null && levelNum == 1 && FindDirectChild(mashRoot, MoveScript.GuidePiece) != null;

    public static string TemplatePath(int level) => "Prefabs/" + JsonMessage.LevelKey(level);

    private static Transform? FindDirectChild(Transform level, string name)
    {
        foreach (var child in level.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
