/*
 * Checks the outfits that copies of the person templates wear: complete faces, hands and shoes,
 * the marks of police and gang members, and enough variety among citizens. Street loads a scene,
 * builds the templates, instantiates the wanted one several times and runs one frame. The tests
 * then read each copy's HumanOutfit, where a part counts as worn only if Shown finds it present
 * and not fully transparent.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Packages.Tests.Character;

public class HumanLookTests
{
    /// <summary>
    /// A missing part and one with zero alpha both count as not worn, so outfits may hide a part by
    /// its colour.
    /// </summary>
    private static bool Shown(ShapeRenderer? part) => part is not null && part.Color.A > 0;

    [Theory]
    [InlineData(PedestrianTemplates.CitizenMale)]
    [InlineData(PedestrianTemplates.CitizenFemale)]
    [InlineData(PedestrianTemplates.Police)]
    [InlineData(PedestrianTemplates.Gangster)]
    public void Every_copy_of_a_person_template_has_a_face_hair_or_a_hat_hands_and_shoes(string template)
    {
        var people = Street(template, copies: 12);
        foreach (var person in people)
        {
            var outfit = person.GetComponent<HumanOutfit>()!;
            // The sum must be 7 either way: with shades on, seven face parts are shown; without
            // them six are, and the 1 makes up for the shades.
            Assert.Equal(7, outfit.Face.Count(Shown) + (Shown(outfit.Shades) ? 0 : 1));
            // Only a shaved head with no hat shows bare skin on top.
            Assert.Equal(outfit.Look!.Hair != HairStyle.Bald || outfit.Look.Hat is not null, outfit.WornOnHead().Any());
            Assert.Equal(2, outfit.Hands.Count(Shown));
            Assert.True(Shown(outfit.LeftShoe) && Shown(outfit.RightShoe));
        }
    }

    [Fact]
    public void Officers_wear_a_cap_and_a_badge_gang_members_a_bandana_and_citizens_neither()
    {
        var officer = Street(PedestrianTemplates.Police, 1)[0].GetComponent<HumanOutfit>()!;
        Assert.True(Shown(officer.CapCrown) && Shown(officer.CapBrim) && Shown(officer.Badge) && !Shown(officer.Bandana));
        var gangster = Street(PedestrianTemplates.Gangster, 1)[0].GetComponent<HumanOutfit>()!;
        Assert.True(Shown(gangster.Bandana) && !Shown(gangster.CapCrown) && !Shown(gangster.Badge));
        foreach (var citizen in Street(PedestrianTemplates.CitizenMale, 8).Concat(Street(PedestrianTemplates.CitizenFemale, 8)))
        {
            var outfit = citizen.GetComponent<HumanOutfit>()!;
            Assert.False(Shown(outfit.CapCrown) || Shown(outfit.Badge) || Shown(outfit.Bandana), citizen.Name);
        }
    }

    [Fact]
    public void A_street_of_citizen_copies_wears_at_least_six_looks_men_and_women_among_them()
    {
        var men = Street(PedestrianTemplates.CitizenMale, 40).Select(p => p.GetComponent<HumanOutfit>()!.Look!).Distinct().ToList();
        var women = Street(PedestrianTemplates.CitizenFemale, 40).Select(p => p.GetComponent<HumanOutfit>()!.Look!).Distinct().ToList();
        Assert.True(men.Count >= 3 && women.Count >= 3, $"{men.Count} men's and {women.Count} women's looks");
        // Tuples compare by value, so two looks that differ only in something else, such as a hat
        // or a skirt, count once here.
        Assert.True(men.Concat(women).Select(l => (l.Skin, l.Shirt, l.Hair, l.Build)).Distinct().Count() >= 6);
        Assert.Contains(women, l => l.Skirt);
        Assert.Contains(women, l => l.Hair is HairStyle.Long or HairStyle.Bun);
    }

    // Copies of one template dropped along a street, named as the spawner names them.
    private static List<GameObject> Street(string template, int copies)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        var people = new List<GameObject>();
        // Register only stores this builder; the list fills when LoadNow runs it, which is why it
        // is declared outside.
        runtime.Scenes.Register("Street", scene =>
        {
            var all = PedestrianTemplates.BuildAll(scene);
            var chosen = all.First(t => t.Name == template);
            // The uneven spacing gives each copy its own spot: copy 2, for example, stands at x =
            // 7.4, z = 4.6.
            for (var i = 0; i < copies; i++) people.Add(scene.Instantiate(chosen, new Vector3(i * 3.7f, 0f, i * 2.3f), Quaternion.Identity));
        });
        runtime.Scenes.LoadNow("Street");
        // A frame has to pass before the outfits are read, so that the components of the new
        // copies have been run.
        runtime.StepFrames(1);
        Assert.All(people, p => Assert.Equal(template + "(Clone)", p.Name));
        return people;
    }
}
