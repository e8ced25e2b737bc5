/*
 * Composes the translated description texts of the demo add-ons from two fixed tables. For picks
 * the opening by the add-on's kind and the feature by its index, then joins the two for each
 * language with the add-on's name filled in. The tables and the add-on's Names array are tied
 * together only by position: entry 0 is English in all of them, entry 2 is German, entry 10 is
 * Ukrainian. A language added, removed or moved in one must be changed in the others too.
 */
namespace CatalogTools.Demo;

/// <summary>Descriptions in en fr de id pl pt ru es it tr uk: a sentence for the kind with the name in it, then a feature.</summary>
public static class DemoDescriptions
{
    /// <summary>
    /// Keyed by kind, with one text per language in the inner array. Each text goes through
    /// string.Format, where {0} is replaced by the add-on's name in that language, so a literal
    /// brace added to a text would have to be doubled. The quotation marks around {0} belong to the
    /// text because they differ by language. A new DemoKind needs its own entry here, otherwise the
    /// lookup in For throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<DemoKind, string[]> Openings = new()
    {
        [DemoKind.Addon] =
        [
            "“{0}” adds new blocks, items and behaviour to your worlds. Download it, open it in the game and switch it on in the world settings.",
            "« {0} » ajoute de nouveaux blocs, objets et comportements à vos mondes. Téléchargez-le, ouvrez-le dans le jeu et activez-le dans les paramètres du monde.",
            "„{0}“ bringt neue Blöcke, Gegenstände und Verhaltensweisen in deine Welten. Lade es herunter, öffne es im Spiel und aktiviere es in den Welteinstellungen.",
            "“{0}” menambahkan blok, item, dan perilaku baru ke dunia Anda. Unduh, buka di dalam game, lalu aktifkan di pengaturan dunia.",
            "„{0}” dodaje nowe bloki, przedmioty i zachowania do twoich światów. Pobierz, otwórz w grze i włącz w ustawieniach świata.",
            "“{0}” adiciona novos blocos, itens e comportamentos aos seus mundos. Baixe, abra no jogo e ative nas configurações do mundo.",
            "«{0}» добавляет в ваши миры новые блоки, предметы и поведение. Скачайте, откройте в игре и включите в настройках мира.",
            "«{0}» añade nuevos bloques, objetos y comportamientos a tus mundos. Descárgalo, ábrelo en el juego y actívalo en los ajustes del mundo.",
            "«{0}» aggiunge nuovi blocchi, oggetti e comportamenti ai tuoi mondi. Scaricalo, aprilo nel gioco e attivalo nelle impostazioni del mondo.",
            "“{0}”, dünyalarınıza yeni bloklar, eşyalar ve davranışlar ekler. İndirin, oyunda açın ve dünya ayarlarından etkinleştirin.",
            "«{0}» додає до ваших світів нові блоки, предмети та поведінку. Завантажте, відкрийте в грі та увімкніть у налаштуваннях світу.",
        ],
        [DemoKind.World] =
        [
            "“{0}” is a ready-made world to explore. Open the file in the game and the world appears in your list, ready to play.",
            "« {0} » est un monde prêt à explorer. Ouvrez le fichier dans le jeu : le monde apparaît dans votre liste, prêt à jouer.",
            "„{0}“ ist eine fertige Welt zum Erkunden. Öffne die Datei im Spiel, und die Welt erscheint spielbereit in deiner Liste.",
            "“{0}” adalah dunia siap jelajah. Buka berkasnya di dalam game dan dunia itu muncul di daftar Anda, siap dimainkan.",
            "„{0}” to gotowy świat do odkrywania. Otwórz plik w grze, a świat pojawi się na liście, gotowy do gry.",
            "“{0}” é um mundo pronto para explorar. Abra o arquivo no jogo e o mundo aparece na sua lista, pronto para jogar.",
            "«{0}» — готовый мир для исследования. Откройте файл в игре, и мир появится в вашем списке, готовый к игре.",
            "«{0}» es un mundo listo para explorar. Abre el archivo en el juego y el mundo aparecerá en tu lista, listo para jugar.",
            "«{0}» è un mondo pronto da esplorare. Apri il file nel gioco e il mondo comparirà nel tuo elenco, pronto per giocare.",
            "“{0}” keşfetmeye hazır bir dünya. Dosyayı oyunda açın; dünya listenizde oynamaya hazır olarak görünür.",
            "«{0}» — готовий світ для дослідження. Відкрийте файл у грі, і світ з’явиться у вашому списку, готовий до гри.",
        ],
        [DemoKind.Skin] =
        [
            "“{0}” is a skin for your character. Open it in the game and choose it as your look.",
            "« {0} » est un skin pour votre personnage. Ouvrez-le dans le jeu et choisissez-le comme apparence.",
            "„{0}“ ist ein Skin für deine Spielfigur. Öffne ihn im Spiel und wähle ihn als Aussehen.",
            "“{0}” adalah skin untuk karakter Anda. Buka di dalam game dan pilih sebagai penampilan Anda.",
            "„{0}” to skórka dla twojej postaci. Otwórz ją w grze i wybierz jako swój wygląd.",
            "“{0}” é uma skin para o seu personagem. Abra no jogo e escolha como sua aparência.",
            "«{0}» — скин для вашего персонажа. Откройте его в игре и выберите как внешний вид.",
            "«{0}» es una skin para tu personaje. Ábrela en el juego y elígela como tu aspecto.",
            "«{0}» è una skin per il tuo personaggio. Aprila nel gioco e sceglila come aspetto.",
            "“{0}”, karakteriniz için bir görünüm. Oyunda açın ve görünümünüz olarak seçin.",
            "«{0}» — скін для вашого персонажа. Відкрийте його в грі та виберіть як зовнішній вигляд.",
        ],
        [DemoKind.Shader] =
        [
            "“{0}” changes how light, water and sky look. Open it in the game and switch it on in the settings.",
            "« {0} » change l’aspect de la lumière, de l’eau et du ciel. Ouvrez-le dans le jeu et activez-le dans les paramètres.",
            "„{0}“ verändert das Aussehen von Licht, Wasser und Himmel. Öffne es im Spiel und aktiviere es in den Einstellungen.",
            "“{0}” mengubah tampilan cahaya, air, dan langit. Buka di dalam game dan aktifkan di pengaturan.",
            "„{0}” zmienia wygląd światła, wody i nieba. Otwórz w grze i włącz w ustawieniach.",
            "“{0}” muda a aparência da luz, da água e do céu. Abra no jogo e ative nas configurações.",
            "«{0}» меняет вид света, воды и неба. Откройте в игре и включите в настройках.",
            "«{0}» cambia el aspecto de la luz, el agua y el cielo. Ábrelo en el juego y actívalo en los ajustes.",
            "«{0}» cambia l’aspetto di luce, acqua e cielo. Aprilo nel gioco e attivalo nelle impostazioni.",
            "“{0}”, ışığın, suyun ve gökyüzünün görünümünü değiştirir. Oyunda açın ve ayarlardan etkinleştirin.",
            "«{0}» змінює вигляд світла, води та неба. Відкрийте в грі та увімкніть у налаштуваннях.",
        ],
    };

    /// <summary>
    /// The outer array is the feature and the inner one the language. The sentences mention neither
    /// the name nor the kind, so each can follow any opening. They are appended after formatting,
    /// so they can hold no placeholder: a {0} here would appear in the description as it stands.
    /// Rows can be added freely, as For takes the number from the array's length, but that changes
    /// which feature many add-ons get.
    /// </summary>
    private static readonly string[][] Features =
    [
        ["Works in survival and creative mode.", "Fonctionne en mode survie et en mode créatif.", "Funktioniert im Überlebens- und im Kreativmodus.", "Berfungsi di mode bertahan hidup dan kreatif.", "Działa w trybie przetrwania i kreatywnym.", "Funciona nos modos sobrevivência e criativo.", "Работает в режимах выживания и творчества.", "Funciona en los modos supervivencia y creativo.", "Funziona in modalità sopravvivenza e creativa.", "Hayatta kalma ve yaratıcı modda çalışır.", "Працює в режимах виживання та творчості."],
        ["Made for playing with friends.", "Conçu pour jouer entre amis.", "Gemacht zum Spielen mit Freunden.", "Dibuat untuk bermain bersama teman.", "Stworzone do gry ze znajomymi.", "Feito para jogar com amigos.", "Создано для игры с друзьями.", "Hecho para jugar con amigos.", "Pensato per giocare con gli amici.", "Arkadaşlarla oynamak için yapıldı.", "Створено для гри з друзями."],
        ["Light enough for older phones.", "Assez léger pour les téléphones anciens.", "Leicht genug für ältere Telefone.", "Cukup ringan untuk ponsel lama.", "Wystarczająco lekkie dla starszych telefonów.", "Leve o bastante para celulares antigos.", "Достаточно лёгкое для старых телефонов.", "Lo bastante ligero para móviles antiguos.", "Abbastanza leggero per i telefoni meno recenti.", "Eski telefonlar için yeterince hafif.", "Достатньо легке для старих телефонів."],
        ["Every block was drawn by hand.", "Chaque bloc a été dessiné à la main.", "Jeder Block wurde von Hand gezeichnet.", "Setiap blok digambar dengan tangan.", "Każdy blok narysowano ręcznie.", "Cada bloco foi desenhado à mão.", "Каждый блок нарисован вручную.", "Cada bloque se dibujó a mano.", "Ogni blocco è stato disegnato a mano.", "Her blok elle çizildi.", "Кожен блок намальовано вручну."],
        ["Updated for the newest versions of the game.", "Mis à jour pour les dernières versions du jeu.", "Für die neuesten Versionen des Spiels aktualisiert.", "Diperbarui untuk versi game terbaru.", "Zaktualizowane do najnowszych wersji gry.", "Atualizado para as versões mais recentes do jogo.", "Обновлено для новейших версий игры.", "Actualizado para las últimas versiones del juego.", "Aggiornato per le ultime versioni del gioco.", "Oyunun en yeni sürümleri için güncellendi.", "Оновлено для найновіших версій гри."],
        ["Great for a quiet evening of building.", "Parfait pour une soirée tranquille de construction.", "Ideal für einen ruhigen Bauabend.", "Cocok untuk malam santai sambil membangun.", "Idealne na spokojny wieczór budowania.", "Ótimo para uma noite tranquila de construção.", "Отлично подходит для спокойного вечера строительства.", "Ideal para una tarde tranquila de construcción.", "Perfetto per una serata tranquilla di costruzioni.", "Sakin bir inşa akşamı için harika.", "Чудово підходить для спокійного вечора будівництва."],
    ];

    /// <summary>The description of the add-on at <paramref name="index"/> in each language, two paragraphs.</summary>
    public static string[] For(DemoAddon addon, int index)
    {
        // The kind alone decides the opening, so two worlds share the same first paragraph apart
        // from their names.
        var openings = Openings[addon.Kind];
        // The index wraps around the table, which gives neighbouring add-ons different features.
        // With six rows, index 2 and index 8 both get the sentence about older phones, as 8 % 6 is
        // 2. The index must not be negative, because the remainder would then be negative too, or
        // zero for a multiple of six, and a negative one is outside the array. The same index
        // gives the same feature on every run.
        var features = Features[index % Features.Length];
        // The second lambda parameter is the position in Names, used as the language for both
        // tables. The result has as many entries as Names: a shorter array gives fewer
        // descriptions, and one longer than eleven throws IndexOutOfRangeException. For a world
        // whose German name is Burg, entry 2 begins with „Burg“ ist eine fertige Welt and, after a
        // blank line, ends with the German feature. The break is written as two \n characters, so
        // the text does not vary with the platform's line ending.
        return addon.Names.Select((name, language) => string.Format(System.Globalization.CultureInfo.InvariantCulture, openings[language], name) + "\n\n" + features[language]).ToArray();
    }
}
