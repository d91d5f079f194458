/*
 * Plays the tour into the folder given as the only argument, then draws the galleries into its
 * gallery subfolder.
 */
using Game.Screenshots;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: Game.Screenshots FOLDER");
    return 1;
}

var tour = new Tour(folder);
tour.PlayBoot();
tour.PlayBootNotices();
tour.PlayReconsent();
tour.PlayCcpaOptOut();
tour.PlayAgeConsent();
tour.PlayRound();
tour.PlayAttack();
tour.FinishTowns();
new Gallery(Path.Combine(folder, "gallery")).DrawAll();
return 0;
