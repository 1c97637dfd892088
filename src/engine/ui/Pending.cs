/*
 * Sprite.Load returns a new sprite for any name, and the input and layout steps do nothing.
 */
namespace Hedgehold.Engine;

public sealed class Canvas : Component { public const float PixelsPerUnit = 192; }
public class Sprite { public static Sprite Load(string name) => new(); }
public static class Input { internal static void Step() { } }
public class Layout { internal static void ArrangeAll() { } }
