/*
 * Supplies the reminder notifications as ready-made text objects, each carrying its wording in
 * four languages and an ID. The table lives in code and is built on request, so nothing has to be
 * loaded before it is used.
 */
namespace LanternCats.Game.Services;

/// <summary>The reminder texts the notification manager draws from, in the game's languages.</summary>
public static class NotificationTexts
{
    /// <summary>
    /// Builds a new array with new StringT objects on every call, so a caller that edits or
    /// reorders its result does not affect the next caller.
    /// </summary>
    public static StringT[] Candidates() =>
    [
        new StringT("The cats of Chinatown are hiding again. Can you find them?")
        {
            // The constructor argument is the English wording and the initializer adds the others.
            // A new reminder needs its own ID and all three translations to match its neighbours.
            ID = "notif_hiding",
            SP = "Los gatos de Chinatown se esconden otra vez. ¿Puedes encontrarlos?",
            FR = "Les chats de Chinatown se cachent encore. Sauras-tu les trouver ?",
            GER = "Die Katzen von Chinatown verstecken sich wieder. Findest du sie?",
        },
        new StringT("Your energy is full. The lanterns are lit and the streets are waiting!")
        {
            ID = "notif_energy",
            SP = "Tu energía está llena. ¡Los faroles están encendidos y las calles te esperan!",
            FR = "Ton énergie est pleine. Les lanternes sont allumées, les rues t'attendent !",
            GER = "Deine Energie ist voll. Die Laternen leuchten und die Straßen warten!",
        },
        new StringT("Faye saved you a carrot. Come and see who is visiting the studio.")
        {
            ID = "notif_studio",
            SP = "Faye te guardó una zanahoria. Ven a ver quién visita el estudio.",
            FR = "Faye t'a gardé une carotte. Viens voir qui passe au studio.",
            GER = "Faye hat dir eine Karotte aufgehoben. Schau, wer das Studio besucht.",
        },
        new StringT("A new paw print is waiting to fill your diary.")
        {
            ID = "notif_diary",
            SP = "Una nueva huella espera para completar tu diario.",
            FR = "Une nouvelle empreinte attend de remplir ton journal.",
            GER = "Ein neuer Pfotenabdruck wartet auf dein Tagebuch.",
        },
    ];
}
