/*
 * Supplies the wording of the reminder that is sent after a spell without play.
 * NotificationManager.AddTo calls Candidates once while building its object, wraps every StringT
 * in a UIText.Text and keeps the resulting array on a UIText component. ScheduleReminder later
 * draws one index from that array and calls Get on the entry as it fills in the notification. The
 * wording is therefore settled when a reminder is scheduled, not when it fires. Nothing here holds
 * state or depends on the order of calls.
 */
namespace LanternCats.Game.Services;

/// <summary>The reminder texts the notification manager draws from, in the game's languages.</summary>
public static class NotificationTexts
{
    /// <summary>
    /// Builds a new array with new StringT objects on every call, so a caller that needs stable
    /// entries has to keep the result, as AddTo does in its UIText. The draw takes its upper bound
    /// from the array's length: with these four entries it is Range(0, 4), and a fifth would join
    /// it with no change elsewhere. Position carries no meaning, so entries can be reordered
    /// freely. The list must not become empty, because ScheduleReminder then only logs a warning
    /// and schedules nothing.
    /// </summary>
    public static StringT[] Candidates() =>
    [
        new StringT("The cats of Chinatown are hiding again. Can you find them?")
        {
            // The constructor argument above holds the English sentence; this initializer then
            // adds the ID and thirteen translations. All four entries fill the same set of fields,
            // so a new one should too, with an ID of its own. The Thai strings contain invisible
            // zero-width spaces between words, since Thai is written without visible ones; they
            // mark where a line may wrap and are easily lost when the text is retyped.
            ID = "notif_hiding",
            SP = "Los gatos de Chinatown se esconden otra vez. ¿Puedes encontrarlos?",
            FR = "Les chats de Chinatown se cachent encore. Sauras-tu les trouver ?",
            ptBR = "Os gatos de Chinatown estão se escondendo de novo. Você consegue achá-los?",
            RU = "Кошки Чайнатауна снова спрятались. Сможете их найти?",
            CNSimplified = "唐人街的猫咪们又躲起来了。你能找到它们吗？",
            CNTaiwan = "中國城的貓咪們又躲起來了。你找得到牠們嗎？",
            JPN = "チャイナタウンのネコたちがまた隠れています。見つけられるかな？",
            GER = "Die Katzen von Chinatown verstecken sich wieder. Findest du sie?",
            ITA = "I gatti di Chinatown si nascondono di nuovo. Riesci a trovarli?",
            KOR = "차이나타운 고양이들이 또 숨었어요. 찾을 수 있나요?",
            VIET = "Lũ mèo Khu phố Tàu lại đi trốn rồi. Bạn tìm được không?",
            MY = "Kucing-kucing Chinatown bersembunyi lagi. Boleh anda cari mereka?",
            THAI = "แมว​ใน​ไชน่าทาวน์​ซ่อน​ตัว​อีก​แล้ว หา​เจอ​ไหม?",
        },
        new StringT("Your energy is full. The lanterns are lit and the streets are waiting!")
        {
            ID = "notif_energy",
            SP = "Tu energía está llena. ¡Los faroles están encendidos y las calles te esperan!",
            FR = "Ton énergie est pleine. Les lanternes sont allumées, les rues t’attendent !",
            ptBR = "Sua energia está cheia. As lanternas estão acesas e as ruas esperam por você!",
            RU = "Энергия полна. Фонарики горят, и улицы ждут!",
            CNSimplified = "体力已满。灯笼亮起，街道在等你！",
            CNTaiwan = "體力已滿。燈籠亮起，街道在等你！",
            JPN = "エネルギーが満タンです。ちょうちんが灯り、通りが待っています！",
            GER = "Deine Energie ist voll. Die Laternen leuchten und die Straßen warten!",
            ITA = "La tua energia è al massimo. Le lanterne sono accese e le strade ti aspettano!",
            KOR = "에너지가 가득 찼어요. 등불이 켜지고 거리가 기다리고 있어요!",
            VIET = "Năng lượng đã đầy. Đèn lồng đã thắp và phố phường đang chờ!",
            MY = "Tenaga anda penuh. Tanglung sudah menyala dan jalan-jalan menanti!",
            THAI = "พลัง​งาน​เต็ม​แล้ว โคม​ไฟ​สว่าง และ​ถนน​กำลัง​รอ​อยู่!",
        },
        new StringT("Faye saved you a carrot. Come and see who is visiting the studio.")
        {
            ID = "notif_studio",
            SP = "Faye te guardó una zanahoria. Ven a ver quién visita el estudio.",
            FR = "Faye t’a gardé une carotte. Viens voir qui passe au studio.",
            ptBR = "Faye guardou uma cenoura para você. Venha ver quem está visitando o estúdio.",
            RU = "Фэй припасла для вас морковку. Загляните, кто пришёл в студию.",
            CNSimplified = "菲伊给你留了一根胡萝卜。快来看看谁来小屋做客了。",
            CNTaiwan = "菲伊幫你留了一根紅蘿蔔。快來看看誰來小屋作客了。",
            JPN = "フェイがニンジンをとっておいてくれました。スタジオに誰が来ているか見に来てね。",
            GER = "Faye hat dir eine Karotte aufgehoben. Schau, wer das Studio besucht.",
            ITA = "Faye ti ha tenuto da parte una carota. Vieni a vedere chi è in visita allo studio.",
            KOR = "페이가 당근 하나를 남겨 뒀어요. 누가 스튜디오에 왔는지 보러 오세요.",
            VIET = "Faye để dành cho bạn một củ cà rốt. Đến xem ai đang ghé căn hộ nhé.",
            MY = "Faye simpan sebatang lobak untuk anda. Mari lihat siapa yang melawat studio.",
            THAI = "เฟย์​เก็บ​แครอท​ไว้​ให้​เธอ มา​ดู​สิ​ว่า​ใคร​มา​เยี่ยม​สตูดิโอ",
        },
        new StringT("A new paw print is waiting to fill your diary.")
        {
            ID = "notif_diary",
            SP = "Una nueva huella espera para completar tu diario.",
            FR = "Une nouvelle empreinte attend de remplir ton journal.",
            ptBR = "Uma nova pegada está esperando para preencher seu diário.",
            RU = "Новый след лапы ждёт своей страницы в дневнике.",
            CNSimplified = "一个新爪印正等着写进你的日记。",
            CNTaiwan = "一個新腳印正等著寫進你的日記。",
            JPN = "新しい足あとが、あなたの日記を待っています。",
            GER = "Ein neuer Pfotenabdruck wartet auf dein Tagebuch.",
            ITA = "Una nuova impronta aspetta di riempire il tuo diario.",
            KOR = "새 발자국이 일기를 채우려고 기다리고 있어요.",
            VIET = "Một dấu chân mới đang chờ điền vào nhật ký của bạn.",
            MY = "Tapak kaki baharu sedang menunggu untuk mengisi diari anda.",
            THAI = "รอย​เท้า​ใหม่​รอ​เติม​ไดอารี่​ของ​เธอ​อยู่",
        },
    ];
}
