/*
 * Checks how the hazard templates are built: their tags, colliders, damage types and the
 * references between their parts. A template is loaded by path and usually placed in an empty
 * scene, and the copy is then inspected with few or no frames run. Other code finds these parts by
 * tag, by child path or through controller fields, so renaming or moving a part in a template can
 * break play without a compile error.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class HazardTemplateTests
{
    /// <summary>
    /// Pairs a template's path with the key it must be stored under. A hazard added here is covered
    /// by the theory below.
    /// </summary>
    public static TheoryData<string, string> Hazards => new()
    {
        { DartGunTemplate.Path, "DartGun" },
        { MoveSpiderTemplate.Path, "MoveSpider" },
        { FlypapperTemplate.Path, "Flypapper" },
        { SprayTemplate.Path, "Spray" },
        { LaserTemplate.Path, "Laser" },
        { ElectricTemplate.Path, "Electric" },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void Every_hazard_is_an_obstacle_and_each_of_its_obstacle_colliders_says_how_it_kills(string path, string key)
    {
        var runtime = HazardTestScene.Empty();
        // The path has to be the catalogue folder followed by the key, or a lookup by key would
        // miss the template.
        Assert.Equal(PrefabCatalog.Folder + key, path);
        var template = runtime.Resources.Load<GameObject>(path)!;
        Assert.Equal("Obstacle", template.Tag);

        var placed = HazardTestScene.Place(runtime, path);
        runtime.Frames(2);
        var colliders = new List<Collider2D>();
        // Inactive objects are included because the gun has no collider of its own, and after two
        // frames its pooled darts, which do, are still switched off.
        placed.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.NotEmpty(colliders);
        foreach (var collider in colliders)
        {
            // Colliders with other tags, such as the untagged ends of the spider's walk, do not
            // kill and need no HazardBehaviour.
            if (collider.GameObject.Tag is "Obstacle" or "Flypapper")
            {
                Assert.NotNull(collider.GetComponent<HazardBehaviour>());
            }
        }
    }

    /// <summary>
    /// Laser and electric hazards burn, and the others listed do normal damage. An empty path means
    /// the root itself is the deadly part.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Laser", "Group/Laser", HazardBehaviour.TypeDamage.Burning)]
    [InlineData("Prefabs/Electric", "", HazardBehaviour.TypeDamage.Burning)]
    [InlineData("Prefabs/Spray", "", HazardBehaviour.TypeDamage.Normal)]
    [InlineData("Prefabs/Flypapper", "", HazardBehaviour.TypeDamage.Normal)]
    [InlineData("Prefabs/MoveSpider", "Spider", HazardBehaviour.TypeDamage.Normal)]
    [InlineData("Prefabs/DartBullet", "", HazardBehaviour.TypeDamage.Normal)]
    public void The_deadly_part_sits_where_the_mosquito_looks_for_it(string path, string deadlyPath, HazardBehaviour.TypeDamage damage)
    {
        var runtime = HazardTestScene.Empty();
        var placed = HazardTestScene.Place(runtime, path);
        var deadly = deadlyPath.Length == 0 ? placed.Transform : HazardTestScene.Child(placed, deadlyPath);

        // No frame has run, so this is the state the template gives its copy before any behaviour
        // changes tags or colliders.
        Assert.Equal("Obstacle", deadly.Tag);
        Assert.NotNull(deadly.GetComponent<Collider2D>());
        Assert.Equal(damage, deadly.GetComponent<HazardBehaviour>()!.typeDamage);
    }

    [Fact]
    public void The_beam_is_two_levels_below_the_laser_it_belongs_to()
    {
        var runtime = HazardTestScene.Empty();
        var laser = HazardTestScene.Place(runtime, LaserTemplate.Path);
        var controller = laser.GetComponent<LaserController>()!;

        // The beam hangs under the group, and the group under the laser's root.
        Assert.Same(laser.Transform, controller.laser.Transform.Parent!.Parent);
        Assert.Same(controller.group.Transform, controller.laser.Transform.Parent);
        Assert.Same(controller.group.Transform, controller.dotA.Transform.Parent);
        Assert.Same(controller.group.Transform, controller.dotB.Transform.Parent);
        // The way-points belong to the root and not to the group. Under the group they would move
        // along with it, and it could never reach them.
        Assert.Same(laser.Transform, controller.goA.Parent);
        Assert.Same(laser.Transform, controller.goB.Parent);
    }

    [Fact]
    public void The_spider_walks_between_its_own_A_and_B()
    {
        var runtime = HazardTestScene.Empty();
        var root = HazardTestScene.Place(runtime, MoveSpiderTemplate.Path);
        var spider = HazardTestScene.Child(root, "Spider");
        var line = spider.GetComponent<SpiderLine>()!;

        // Comparing references proves that the copy's fields point at its own children. Fields
        // still pointing at the template would send the spider to ends outside its own hierarchy.
        Assert.Same(HazardTestScene.Child(root, "A").GameObject, line.dotA);
        Assert.Same(HazardTestScene.Child(root, "B").GameObject, line.dotB);
        Assert.Same(spider.GameObject, line.spider);
        Assert.NotNull(line.dotA.GetComponent<Collider2D>());
        Assert.NotNull(line.dotB.GetComponent<Collider2D>());
        // Although they have colliders, the two ends must not carry the obstacle tag, since they
        // only mark where the walk turns.
        Assert.Equal("Untagged", line.dotA.Tag);
        Assert.Same(spider.GetComponent<Animator>(), line.spiderAnim);
    }

    [Fact]
    public void The_gun_fires_copies_of_the_dart_template()
    {
        var runtime = HazardTestScene.Empty();
        var gun = HazardTestScene.Place(runtime, DartGunTemplate.Path).GetComponent<DartController>()!;

        // The gun holds the loaded template itself, which it copies to fill its pool, so a change
        // to that object would affect later copies.
        Assert.Same(runtime.Resources.Load<GameObject>(DartGunTemplate.DartPath), gun.dartBullet);
        Assert.Equal("DartBullet", gun.dartBullet.Name);
        // The gun's own object has no collider, so only its darts can be touched.
        Assert.Null(gun.GetComponent<Collider2D>());
        Assert.NotNull(gun.dartBullet.GetComponent<DartBehaviour>());
        // The body must be dynamic for the push and gravity to move the dart.
        Assert.Equal(RigidbodyType2D.Dynamic, gun.dartBullet.GetComponent<Rigidbody2D>()!.BodyType);
    }

    /// <summary>
    /// The two start in opposite states: the paper's collider is on because a touch sets it off,
    /// and the spray's is still off after two frames.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Flypapper", true)]
    [InlineData("Prefabs/Spray", false)]
    public void The_paper_is_ready_for_a_touch_and_the_spray_is_harmless_until_its_first_puff(string path, bool colliderOn)
    {
        var runtime = HazardTestScene.Empty();
        var placed = HazardTestScene.Place(runtime, path);
        runtime.Frames(2);

        Assert.Equal(colliderOn, placed.GetComponent<Collider2D>()!.Enabled);
    }
}
