namespace Vantra.Engine;

/// <summary>
/// One recorded input event: its frame, kind, pointer position as a fraction of the window
/// (0 0 is the top-left corner; for the stick, x and y in [−1, 1]), key, typed character, or the
/// slash-separated path of the object a click taps.
/// </summary>
public readonly record struct ReplayEvent(long Frame, InputEventKind Kind, float X = 0f, float Y = 0f, KeyCode Key = KeyCode.None, char Char = '\0', string? Path = null);
