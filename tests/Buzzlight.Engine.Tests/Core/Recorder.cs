/*
 * Gives lifecycle tests a component that logs each step it receives, so one list shared by several
 * recorders shows the order across objects.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives to a shared journal, as "name:step".</summary>
internal sealed class Recorder : Component, IUpdatable, ILateUpdatable, IFixedUpdatable
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string step) => Journal.Add($"{Name}:{step}");

    protected internal override void Awake() => Note("awake");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void Start() => Note("start");

    public void Update()
    {
        Note("update");
        // Runs after the entry is written, so steps the hook sets off on other objects are listed
        // after this update.
        OnUpdate?.Invoke(this);
    }

    public void LateUpdate() => Note("late");

    public void FixedUpdate() => Note("fixed");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");
}
