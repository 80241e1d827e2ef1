namespace Ossary.Engine.Ui;

/// <summary>What a layout child asks for on one axis.</summary>
internal readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
