using System.Globalization;
using System.Text;
using SwingHome.Game.data;

namespace SwingHome.Game.core;

/// <summary>
/// The game controller: run-wide flags and lists shared by the puzzle, the pages and the reward features. Registers
/// itself at creation (<c>Awake</c>; a later controller replaces an earlier one); when first active (<c>Start</c>)
/// it starts the music and lists the backgrounds the player does not own yet.
/// </summary>
public sealed class GameCtrl : Component
{
    /// <summary>Rows of the background shop table that the random background unlock may give.</summary>
    public const int BgListRows = 13;

    /// <summary>Level design mode: pieces come up at home with their hinges; completion is off.</summary>
    public bool isDesignMode;

    /// <summary>Preview mode: the level placed under the level root is laid out from the level data file.</summary>
    public bool seePre;

    /// <summary>The pieces of the current level, in load order.</summary>
    public List<GameObject> blockArr = new();

    /// <summary>Chain groups: chain index as decimal text to the pieces with that index, in load order.</summary>
    public Dictionary<string, List<GameObject>>? cheBlockArr;

    public bool loadShop;

    /// <summary>The replacement level, played when the player's level has no layout.</summary>
    public int randLevel;

    public bool isRand;

    public bool hasKey;

    public int openNum;

    /// <summary>Check mode: the level component loads its own level number.</summary>
    public bool isChe;

    public bool startGuide;

    public float boxMoney;

    public int startAd = 3;

    public int liAd = 1;

    public int restartAd = 1;

    public int restartLi = 1;

    public int levelAd = 1;

    public int levelLi = 1;

    /// <summary>Set from the start of the win sequence until the next level loads.</summary>
    public bool stopClick;

    public bool unlockSkin;

    public GameObject? curSkin;

    public GameObject? curBg;

    public AudioSource? audioSource_BGM;

    public AudioSource? audioSource_Sound;

    /// <summary>Backgrounds the player does not own, from the first 13 background shop rows.</summary>
    public List<string> bgList = new();

    /// <summary>A level is in play: pieces can be moved.</summary>
    public bool isStar;

    /// <summary>Real time since start-up at which the current level was started, seconds.</summary>
    public float timeStart;

    public int themeType = 2;

    /// <summary>The registered controller of the running engine; made with the defaults when there is none.</summary>
    public static GameCtrl Instance =>
        GameRuntime.Current.Services.Get(static () => new GameObject(nameof(GameCtrl)).AddComponent<GameCtrl>());

    /// <summary>An interstitial is due at <paramref name="level"/> when it has reached the first level and lies a
    /// whole number of intervals past it. An interval of 0 has only 0 as a multiple, so such a gate is due once.</summary>
    public static bool IsAdDue(int level, int first, int interval)
    {
        if (level < first)
        {
            return false;
        }
        var since = (long)level - first;
        return interval == 0 ? since == 0 : since % Math.Abs((long)interval) == 0;
    }

    public bool IsStartAdDue(int level) => IsAdDue(level, startAd, liAd);

    public bool IsRestartAdDue(int level) => IsAdDue(level, restartAd, restartLi);

    public bool IsLevelAdDue(int level) => IsAdDue(level, levelAd, levelLi);

    protected override void Awake()
    {
        GameObject.KeepAcrossLoads = true;
        GameRuntime.Current.Services.Set(this);
    }

    protected override void Start()
    {
        GameHooks.Current.PlayBgm();
        FillBgList();
    }

    private void FillBgList()
    {
        var owned = GameData.Instance.PlayerInfo?.bgArr;
        if (!StaticData.Instance.shopDic.TryGetValue(nameof(ShopType.bg), out var rows))
        {
            return;
        }
        for (var i = 0; i < rows.Count && i < BgListRows; i++)
        {
            var name = rows[i].name;
            if (name != null && (owned == null || !owned.Contains(name)))
            {
                bgList.Add(name);
            }
        }
    }

    /// <summary>The back key: called once per frame by the manipulation component.</summary>
    public void ExitDetection()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Log.Info("点击返回");
            GameHooks.Current.OpenExitPage();
        }
    }

    /// <summary>Whether the task table has a row for the player's current level.</summary>
    public bool CanOutWin()
    {
        var info = SaveData.Instance.GetPlayerInfo();
        return info != null && StaticData.Instance.taskDic.ContainsKey(info.Level);
    }

    /// <summary>Design tool: writes the layout of the current level object into the level data file.</summary>
    public void EditorSaveData()
    {
        if (blockArr.Count == 0 || blockArr[0].Transform.Parent is not { } level)
        {
            Log.Error("EditorSaveData: no level is loaded");
            return;
        }
        var entries = new runData[blockArr.Count];
        for (var i = 0; i < blockArr.Count; i++)
        {
            var block = blockArr[i].GetComponent<BlockScript>();
            if (block == null)
            {
                Log.Error($"EditorSaveData: piece {blockArr[i].Name} was never started; nothing written");
                return;
            }
            entries[i] = block.outRunData();
        }
        var json = TestJson.Instance;
        var doc = json.ReadJson() ?? (json.saveRunData = new JsonMessage());
        doc.point ??= new Dictionary<string, runData?[]>();
        doc.point[level.GameObject.Name] = entries;
        json.SaveJson();
    }

    /// <summary>Design tool: the Wavefront OBJ text of <paramref name="mf"/>'s mesh, positions scaled by
    /// <paramref name="scale"/>, texture coordinates placed by the renderer's main texture scale and offset.</summary>
    public static string MeshToString(MeshFilter mf, Vector3 scale)
    {
        var mesh = mf.SharedMesh;
        var sb = new StringBuilder();
        sb.Append("mtllib design.mtl\n");
        sb.Append("g ").Append(mf.GameObject.Name).Append('\n');
        if (mesh == null)
        {
            return sb.ToString();
        }
        foreach (var v in mesh.Vertices)
        {
            sb.Append("v ").Append(Num(v.X * scale.X)).Append(' ').Append(Num(v.Y * scale.Y)).Append(' ')
                .Append(Num(v.Z * scale.Z)).Append('\n');
        }
        sb.Append('\n');
        var logo = new HashSet<int>();
        if (mesh.SubMeshCount > 1)
        {
            logo.UnionWith(mesh.GetTriangles(1));
        }
        var material = mf.GetComponent<MeshRenderer>()?.SharedMaterial;
        var texScale = material?.MainTextureScale ?? Vector2.One;
        var texOffset = material?.MainTextureOffset ?? Vector2.Zero;
        for (var k = 0; k < mesh.Uv.Length; k++)
        {
            var uv = mesh.Uv[k];
            if (!logo.Contains(k))
            {
                uv = uv * texScale + texOffset;
            }
            sb.Append("vt ").Append(Num(uv.X)).Append(' ').Append(Num(uv.Y)).Append('\n');
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            sb.Append('\n');
            if (s == 0)
            {
                sb.Append("usemtl Material_design\n");
            }
            else if (s == 1)
            {
                sb.Append("usemtl Material_logo\n");
            }
            var tris = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                sb.Append(string.Format(CultureInfo.InvariantCulture, "f {0}/{0} {1}/{1} {2}/{2}\n",
                    tris[i] + 1, tris[i + 2] + 1, tris[i + 1] + 1));
            }
        }
        return sb.ToString();
    }

    // Up to seven significant digits, whatever the machine's culture.
    private static string Num(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
