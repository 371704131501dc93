using CrossRace.Platform;

namespace CrossRace.Tests.Effects;

/// <summary>Builds a UI element the way a scene builder does, so its fields are set before Awake and OnEnable.</summary>
internal static class EffectRig
{
    public static T Element<T>(HeadlessHost host, Action<T> design, Action<GameObject>? widgets = null) where T : Component, new()
    {
        T? effect = null;
        host.Engine.Build(() =>
        {
            var obj = new GameObject(typeof(T).Name);
            widgets?.Invoke(obj);
            effect = obj.AddComponent<T>();
            design(effect);
            return obj;
        });
        return effect!;
    }

    public static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} ± {tolerance}, was {actual}");
}
