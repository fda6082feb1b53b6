namespace CityPatrol.Engine;

/// <summary>
/// Marks a screen worked as a menu (a garage, a results screen): its buttons take the keyboard and pad focus even with
/// no panel over them. Screens without it (driving) leave the arrow keys to the game until a panel covers them.
/// </summary>
public sealed class MenuScreen : Behaviour
{
}
