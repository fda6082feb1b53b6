namespace CityPatrol.Game;

public static partial class GameTexts
{
    /// <summary>Texts of getting out, walking and getting back in. English, Turkish, German, French, Japanese.</summary>
    private static readonly (string Key, string En, string Tr, string De, string Fr, string Ja)[] OnFoot =
    {
        ("onfoot.getOut", "GET OUT", "İN", "AUSSTEIGEN", "DESCENDRE", "降りる"),
        ("onfoot.jump", "JUMP", "ZIPLA", "SPRINGEN", "SAUTER", "ジャンプ"),
        ("onfoot.keys", "W A S D / arrows walk   Shift run   Space jump   Q / E or drag: camera   F get in",
            "W A S D / oklar yürü   Shift koş   Boşluk zıpla   Q / E veya sürükle: kamera   F bin",
            "W A S D / Pfeile gehen   Umschalt rennen   Leertaste springen   Q / E oder ziehen: Kamera   F einsteigen",
            "W A S D / flèches marcher   Maj courir   Espace sauter   Q / E ou glisser : caméra   F monter",
            "W A S D / 矢印 歩く   Shift 走る   スペース ジャンプ   Q / E・ドラッグ カメラ   F 乗る"),
    };
}
