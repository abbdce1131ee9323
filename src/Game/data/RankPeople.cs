namespace SwingHome.Game.data;

/// <summary>One holder on the rank board, kept in the player record until the next dividend roll-over.</summary>
public sealed class RankPeople
{
    public int ID;
    public int avatar;
    public int colorNum;

    public void Init(int iD, int AV, int CO)
    {
        ID = iD;
        avatar = AV;
        colorNum = CO;
    }
}
