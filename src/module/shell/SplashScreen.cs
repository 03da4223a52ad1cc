using System.Numerics;
using Platform.Core;

/// <summary>A splash with two spinning coins and a particle effect; it hides itself on the frame after it shows.</summary>
public sealed class SplashScreen : Component
{
    public SceneObject? pokerCoinLeft;
    public SceneObject? pokerCoinRight;

    /// <summary>Turns a second of each coin.</summary>
    public float speed;

    /// <summary>The particle effect's object.</summary>
    public SceneObject? particle;

    protected override void OnEnable()
    {
        particle?.SetActive(true);
        // The delay is drawn from the range 0 to 0: the splash closes at the next timer pass.
        Invoke(nameof(Closegameobject), Platform.Services.GameRandom.Range(0, 1));
    }

    protected override void Update()
    {
        float turn = 360f * speed * (float)Time.Delta;
        if (pokerCoinLeft is not null) pokerCoinLeft.LocalEulerAngles += new Vector3(0, 0, -turn);
        if (pokerCoinRight is not null) pokerCoinRight.LocalEulerAngles += new Vector3(0, 0, turn);
    }

    protected override void OnDisable()
    {
        particle?.SetActive(false);
    }

    public void Closegameobject()
    {
        Owner.SetActive(false);
    }
}
