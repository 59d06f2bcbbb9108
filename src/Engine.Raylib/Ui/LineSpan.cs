namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, how wide.</summary>
internal readonly record struct LineSpan(int Start, int Length, float Width);
