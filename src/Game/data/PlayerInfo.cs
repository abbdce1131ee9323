namespace SwingHome.Game.data;

/// <summary>
/// Everything the game remembers about the player. Every field is stored in the archive, one JSON member per
/// field in declaration order, so the order here is the file's order. A bare instance holds zero values; the
/// defaults of a new player come from <see cref="SaveData"/>.
/// </summary>
public sealed class PlayerInfo
{
    public float FileVersion;
    public int Gold;
    public int Diamond;
    public int Theme;
    public int Level;
    public string? BgMat;
    public string? BlockMat;
    public int MaxTheme;
    public int MaxLevel;
    public bool openSound;
    public bool openVibrate;
    public List<string> skinArr = new();
    public List<string> bgArr = new();
    public Dictionary<string, bool> cheIn = new();
    public bool isFir;
    public Dictionary<string, bool> maidian = new();
    public bool realWithd;
    public int playerID;
    public int nowMode;
    public bool isFristJoin;
    public double Hb;
    public double redTaskHb;
    public List<string> DayList = new();
    public bool[] Day = new bool[15];
    public int TurntableNum;
    public bool isRest;
    public bool isDayFirst;
    public List<int> colorBallNum = new();
    public int colorBall;
    public int lastColorBall;
    public float lastEarnings;
    public float HistoryEarnings;
    public float dayEarnings;
    public int AllCaiShenNum;
    public int DayCaishen;
    public int PlayerID;
    public string? DividendData;
    public List<RankPeople> rankP = new();
    public string? FenHongRiQI;
    public bool isZeroRest;
    public bool isTwelveRest;
    public bool isEighteenRest;
    public string? turnTime;
    public bool luckyp;
    public int disPoint;
    public int wishTime;
    public bool canWish;
    public string? wishDay;
    public int tarLevel;
    public string? dayTime;
    public bool isGet3Money;
    public bool dayPassLevel;
    public bool GetTaskone;
    public bool GetTasktwo;
    public int PassAllLevel;
    public int currylevel;
    public int passLevelDay;
    public string? ResurgenceTime;
    public int SignNum;
    public bool isSix;
    public List<int> sixGet = new();
    public int signDay;
    public List<int> signList = new();
    public string? signTime;
    public bool chongzhi;
    public string? getmfTime;
    public bool showmfOne;
    public int tRightTime;
    public bool firIn;
    public bool isGet;
    public int getHbNum;
}
