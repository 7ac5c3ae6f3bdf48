using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The race's furniture templates and the course waypoints they are placed at.</summary>
public sealed class VantraRGEnvAssets : Behaviour
{
    /// <summary>Names of waypoint N are this prefix followed by "(N)".</summary>
    public const string WaypointPrefix = "Waypoint ";

    public Prefab? GrabbableBox;
    public Prefab? HideBox;
    public Prefab? WallBox;
    public Prefab? WallBigBox;
    public Prefab? CarObj;
    public GameObject? sceneWaypoints;
    public Prefab? BreathableWater;

    public static VantraRGEnvAssets? instance => WorldLocal<VantraRGEnvAssets>.Get();

    protected override void Awake() => WorldLocal<VantraRGEnvAssets>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraRGEnvAssets>.Set(null);
    }

    /// <summary>The world position of waypoint <paramref name="_waypointName"/>.</summary>
    public Vector3 FindWaypointById(int _waypointName)
    {
        var child = sceneWaypoints!.Transform.Find($"{WaypointPrefix}({_waypointName})");
        return child!.Position;
    }

    /// <summary>One unrotated copy of <paramref name="_item"/> at each waypoint, in list order.</summary>
    public void AddItem(IReadOnlyList<int> _waypointNumberName, Prefab _item)
    {
        for (var i = 0; i < _waypointNumberName.Count; i++) AddSingleItem(_waypointNumberName[i], _item);
    }

    /// <summary>One unrotated copy of <paramref name="_item"/> at a waypoint.</summary>
    public GameObject AddSingleItem(int _waypointNumberName, Prefab _item) =>
        _item.Instantiate(FindWaypointById(_waypointNumberName), Quaternion.Identity);

    /// <summary>One copy at a waypoint whose first child takes the local scale <paramref name="_scaleVal"/>.</summary>
    public GameObject AddSingleScaledItem(int _waypointNumberName, Prefab _item, Vector3 _scaleVal)
    {
        var copy = AddSingleItem(_waypointNumberName, _item);
        copy.Transform.GetChild(0).LocalScale = _scaleVal;
        return copy;
    }
}
