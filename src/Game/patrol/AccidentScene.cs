namespace CityPatrol.Game;

/// <summary>Dispatch's crash scene: two cars at odd angles by the kerb, cones before them and smoke over them, moved to each accident call's spot.</summary>
public sealed class AccidentScene : CallProp
{
    public override void SendOut()
    {
        base.SendOut();
        smoke?.Play();
    }
}
