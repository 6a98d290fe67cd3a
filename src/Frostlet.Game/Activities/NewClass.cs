using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>Nothing but the task-complete cue, for scene data to start.</summary>
public sealed class NewClass : TaskCueCarrier;
