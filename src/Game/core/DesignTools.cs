using System.Globalization;

namespace SwingHome.Game.core;

/// <summary>
/// The designer's keys in design mode, checked every frame (<c>Update</c>): <see cref="SaveKey"/> writes the layout
/// of the level into the level data file; <see cref="ObjKey"/> writes the OBJ text of the piece under the pointer
/// into the data folder (or the working folder when there is none).
/// </summary>
public sealed class DesignTools : Component
{
    public const KeyCode SaveKey = KeyCode.S;

    public const KeyCode ObjKey = KeyCode.O;

    protected override void Update()
    {
        if (Input.GetKeyDown(SaveKey))
        {
            GameCtrl.Instance.EditorSaveData();
            Log.Info($"Layout written to {TestJson.Instance.JsonPath}");
        }
        if (Input.GetKeyDown(ObjKey))
        {
            WriteObjUnderPointer();
        }
    }

    /// <summary>The OBJ file of the piece under the pointer, or none when the pointer is over no piece.</summary>
    public string? WriteObjUnderPointer()
    {
        var cam = Camera.Main;
        if (cam == null || !GameRuntime.Current.Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit)
            || hit.GameObject.GetComponent<MeshFilter>() is not { } mf)
        {
            Log.Info("No piece under the pointer");
            return null;
        }
        var folder = GameRuntime.Current.DataDir ?? Environment.CurrentDirectory;
        var path = Path.Combine(folder, mf.GameObject.Name + ".obj");
        try
        {
            File.WriteAllText(path, GameCtrl.MeshToString(mf, mf.Transform.LossyScale));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"OBJ of {mf.GameObject.Name} could not be written: {e.Message}");
            return null;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OBJ of {0} written to {1}", mf.GameObject.Name, path));
        return path;
    }
}
