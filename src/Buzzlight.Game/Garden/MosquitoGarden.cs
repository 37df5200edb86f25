using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The village's own mosquito: it flies from one spawn point to another, faces where it goes, levels out as
/// it arrives, and rests a few seconds before the next flight.
/// </summary>
public sealed class MosquitoGarden : Component, IUpdatable
{
    /// <summary>Seconds of flight per world unit of distance.</summary>
    public const float SecondsPerUnit = 0.5f;

    /// <summary>Within this distance of its target the mosquito turns level.</summary>
    public const float LevelOutDistance = 2.5f;

    public const float LevelOutSeconds = 0.8f;

    /// <summary>Shortest and longest rest between flights, whole seconds.</summary>
    public const int MinRest = 5;

    public const int MaxRest = 9;

    public List<Transform> spawns = new();

    public float distance;

    public Vector3 targetPos;

    public bool setRotate;

    internal Random Picker { get; set; } = new();

    private Action? _rest;

    /// <summary>Seconds the flight under way takes.</summary>
    public float FlightSeconds { get; private set; }

    public void Update()
    {
        distance = Vector3.Distance(Transform.Position, targetPos);
        if (distance <= LevelOutDistance && !setRotate)
        {
            Transform.DoRotate(Vector3.Zero, LevelOutSeconds);
            setRotate = true;
        }
    }

    protected override void Start()
    {
        _rest = Rest;
        Fly();
    }

    /// <summary>Picks a spawn point (perhaps the one it is at) and flies there.</summary>
    private void Fly()
    {
        if (spawns.Count == 0)
        {
            return;
        }
        setRotate = false;
        targetPos = spawns[Picker.Next(spawns.Count)].Position;
        var position = Transform.Position;
        FlightSeconds = SecondsPerUnit * Vector3.Distance(position, targetPos);
        var toRight = targetPos.X > position.X;
        Transform.LocalScale = new Vector3(toRight ? 1f : -1f, 1f, 1f);
        var facing = toRight ? targetPos - position : position - targetPos;
        if (facing.LengthSquared() > 0f)
        {
            Transform.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(facing.Y, facing.X) * 180f / MathF.PI);
        }
        Transform.DoMove(targetPos, FlightSeconds).SetEase(Ease.OutQuart).OnComplete(_rest!);
    }

    private void Rest() => Invoke(Fly, Picker.Next(MinRest, MaxRest + 1));
}
