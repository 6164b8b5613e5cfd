namespace Idleburg.Autoplay;

/// <summary>
/// How the autoplayer plays. Greedy plays all the time and takes every offer; casual plays the same way but only
/// looks in for a few minutes every few hours and watches no advert; nothing starts a city and waits.
/// </summary>
internal enum Strategy { Greedy, Casual, Nothing }
