using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Content.Effects;
using Crimeline.Content.GamePlay;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Combat;

/// <summary>
/// A bare yard to fight in, without the city: the player with his weapons and death animation, the camera, the
/// heads-up display with its health bar, the game manager with its audio source, and the fights' templates.
/// Tests and tools add the enemies and people they need.
/// </summary>
public sealed class CombatArena
{
    private CombatArena(GameObject player, GameManager manager, Slider health, CombatTemplateSet templates, GameObject templatesHolder, GameObject projectile)
    {
        Player = player;
        Manager = manager;
        Health = health;
        Templates = templates;
        TemplatesHolder = templatesHolder;
        ProjectileTemplate = projectile;
    }

    /// <summary>"Adven_Player", standing at the origin facing +Z.</summary>
    public GameObject Player { get; }
    public GameManager Manager { get; }
    /// <summary>The player's health bar, 0 to 100, full at the start.</summary>
    public Slider Health { get; }
    public CombatTemplateSet Templates { get; }
    /// <summary>The inactive holder of the templates, for more of them.</summary>
    public GameObject TemplatesHolder { get; }
    /// <summary>The player's bullet ("Projectile"); its copies are what targets react to.</summary>
    public GameObject ProjectileTemplate { get; }

    /// <summary>Builds the yard into <paramref name="scene"/>: the ad manager first, as in the gameplay scene.</summary>
    public static CombatArena Build(Scene scene)
    {
        AdsManagerObject.Build(scene);
        var holder = scene.Create("Templates", active: false);
        var effects = EffectTemplates.Build(scene, holder);
        GamePlayScene.MainCameraRig(scene).Transform.Position = new Vector3(0f, 2.6f, -5.5f);
        var player = PlayerCharacter.Build(scene, Vector3.Zero, Quaternion.Identity, new FlatGround(), effects, holder);
        scene.Create("CharacterScheduler").AddComponent<CharacterScheduler>();
        var hud = Hud.Build(scene, LevelContents.Plans);
        var manager = GamePlayScene.Manager(scene, player, hud);
        FeedbackHud.Build(scene, hud, player);
        var templates = CombatTemplates.Build(scene, holder, effects, ground: null);
        CombatContent.ArmPlayer(scene, player);
        var projectile = player.GetComponent<Packages.Character.Weapons.WeaponHolder>()!.ProjectileTemplate!;
        return new CombatArena(player, manager, hud.Health, templates, holder, projectile);
    }

    private sealed class FlatGround : IGroundSurface
    {
        public float HeightAt(Vector3 point) => 0f;
    }
}
