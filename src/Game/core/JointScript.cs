namespace SwingHome.Game.core;

/// <summary>Design aid: when first active (<c>Start</c>), reports a joint whose two ends are the same object.</summary>
public sealed class JointScript : Component
{
    public GameObject? obj1;

    public GameObject? obj2;

    protected override void Start()
    {
        if (obj1 != null && ReferenceEquals(obj1, obj2))
        {
            Log.Info("当前绑定了同一个物体当前关节的名称是" + Name);
        }
    }
}
