using Tavi.Engine.Graphics;

namespace Tavi.Engine.UI;

/// <summary>A two-colour gradient across an image; it replaces the image's flat colour.</summary>
public readonly record struct ImageGradient(Color From, Color To, GradientDirection Direction = GradientDirection.Vertical);
